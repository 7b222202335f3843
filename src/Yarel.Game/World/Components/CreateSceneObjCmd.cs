/*
 * Carries the ActorTag that a scene object request refers to.
 */
using Yarel.Ecs;
using Yarel.Game.Actors;

namespace Yarel.Game.World.Components;

[Component("Game", 64)]
public sealed class CreateSceneObjCmd : IComponent
{
    public ActorTag tag;
}
