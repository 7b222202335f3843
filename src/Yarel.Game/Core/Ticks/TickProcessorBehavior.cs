using Yarel.Game.Core.Pools;
using Clock = Yarel.Engine.Time;

namespace Yarel.Game.Core.Ticks;

/// <summary>Drives the tick processor once per frame with the scaled frame time.</summary>
public sealed class TickProcessorBehavior : SceneSingleton<TickProcessorBehavior>
{
    public TickProcessor? tickProcessor { get; set; }

    protected override void Update() => tickProcessor?.OnUpdate(Clock.deltaTime);
}
