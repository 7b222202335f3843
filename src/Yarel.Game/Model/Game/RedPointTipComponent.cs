/*
 * Red-point tip marker; presence on the entity is the whole state.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 304)]
public sealed class RedPointTipComponent : IComponent
{
}
