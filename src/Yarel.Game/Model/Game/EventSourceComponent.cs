/*
 * Records which AppEventSource an entity relates to, as a value.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;

namespace Yarel.Game.Model.Game;

[Component("Game", 120)]
public sealed class EventSourceComponent : IComponent
{
    public AppEventSource value;
}
