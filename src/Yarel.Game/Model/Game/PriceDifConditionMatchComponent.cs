/*
 * Marks a price-dif condition match by presence alone, without a payload.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 277)]
public sealed class PriceDifConditionMatchComponent : IComponent
{
}
