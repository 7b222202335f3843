/*
 * Attaches an ActorProperties object to a Game entity; assign it before reading.
 */
using Yarel.Ecs;
using Yarel.Game.Economy;
using Yarel.Game.Model.Game;

namespace Yarel.Game.Economy.Components;

[Component("Game", 1)]
public sealed class ActorPropertiesComponent : IComponent
{
    public ActorProperties value = null!;
}
