/*
 * Attaches an ActorProperties object to a Game entity; null until set.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;

namespace Yarel.Game.Model.Game;

[Component("Game", 1)]
public sealed class ActorPropertiesComponent : IComponent
{
    public ActorProperties value = null!;
}
