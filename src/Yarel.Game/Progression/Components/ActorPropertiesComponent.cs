/*
 * Lets a Game entity carry a bag of actor properties.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 1)]
public sealed class ActorPropertiesComponent : IComponent
{
    public ActorProperties value = null!;
}
