using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 120)]
public sealed class EventSourceComponent : IComponent
{
    public AppEventSource value;
}
