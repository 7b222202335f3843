/*
 * Data-free price-dif energy marker, declared unique in the Game context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 278)]
[Unique]
public sealed class PriceDifEnergyComponent : IComponent
{
}
