using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Model.Game;
using Yarel.Game.World;

namespace Yarel.Game.World.Components;

[Component("Game", 64)]
public sealed class CreateSceneObjCmd : IComponent
{
    public ActorTag tag;
}
