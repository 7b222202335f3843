/*
 * Flags an entity without data; MoveByPathSystem selects by MoveByPath and Path instead.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 266)]
public sealed class PatrolComponent : IComponent
{
}
