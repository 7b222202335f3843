/*
 * Holds an entity's actor kind; a new instance reads Default, value 0.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 2)]
public sealed class ActorTagComponent : IComponent
{
    public ActorTag value;
}
