/*
 * Tags an entity with an ActorTag value, as Game component 2.
 */
using Yarel.Ecs;
using Yarel.Game.Model.Game;
using Yarel.Game.World;

namespace Yarel.Game.World.Components;

[Component("Game", 2)]
public sealed class ActorTagComponent : IComponent
{
    public ActorTag value;
}
