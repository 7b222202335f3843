using Yarel.Ecs;

namespace Yarel.Benchmarks.Ecs;

// A small context of its own for the per-entity benchmarks: two value components, a change
// listener on one of them. The generator writes BenchContext, BenchEntity and BenchMatcher.

[Component("Bench", 0)]
[Event(EventKind.Added, 2)]
public sealed class PositionComponent : IComponent
{
    public float x;
    public float y;
}

[Component("Bench", 1)]
public sealed class VelocityComponent : IComponent
{
    public float x;
    public float y;
}
