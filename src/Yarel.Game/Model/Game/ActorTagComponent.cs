/*
 * Gives a Game entity its ActorTag; unset, it is the type's default.
 */
using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.Model.Game;

[Component("Game", 2)]
public sealed class ActorTagComponent : IComponent
{
    public ActorTag value;
}
