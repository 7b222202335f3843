/*
 * Opts an entity into looping along its Path; MoveByPathSystem passes over it while it is Moving
 * or Sleeping.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 230)]
public sealed class MoveByPathComponent : IComponent
{
}
