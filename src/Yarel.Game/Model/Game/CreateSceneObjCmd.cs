/*
 * Requests a scene object, with the ActorTag selecting which kind.
 */
using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.Model.Game;

[Component("Game", 64)]
public sealed class CreateSceneObjCmd : IComponent
{
    public ActorTag tag;
}
