/*
 * Selling state flag, logged as a suffix with a leading space.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 337)]
public sealed class SellingComponent : IComponent
{
}
