/*
 * Flags an entity without data; StartMove does not test it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 229)]
public sealed class MovableComponent : IComponent
{
}
