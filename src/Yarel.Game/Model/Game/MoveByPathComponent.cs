/*
 * Flags an entity as moving along a path; progress is held separately.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 230)]
public sealed class MoveByPathComponent : IComponent
{
}
