using BenchmarkDotNet.Attributes;
using Yarel.Benchmarks.Model;
using Yarel.Ecs;

namespace Yarel.Benchmarks.Ecs;

/// <summary>
/// The entity layer per entity, over 100,000 entities with two components (position and velocity)
/// on a small context of its own: create (pools warm and into a new context), add one component,
/// destroy, a group walk that writes in place, a walk through the notifying replace, and that walk
/// with a reactive collector or a generated change listener attached. Times and bytes are per entity.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MedianColumn]
public class EntityLayerBenchmarks
{
    private const int N = 100_000;

    private readonly BenchEntity[] _entities = new BenchEntity[N];
    private BenchContext _context = null!;
    private IGroup<BenchEntity> _moving = null!;
    private MovedSystem _moved = null!;
    private BenchEventSystems _events = null!;
    private Listener _listener = null!;

    [GlobalSetup(Targets = [nameof(CreateWithTwoComponents), nameof(AddOneComponent), nameof(Destroy)])]
    public void SetupPlain()
    {
        // These three run one invocation per iteration (each needs its own set-up), so the few
        // warm-up iterations of a short job end before the runtime has put its optimised code in
        // place (it waits for the calls to settle, about 100 ms): the first ten or so measured
        // iterations then ran 1.5–2.5× slower than the rest. So the code is warmed here first, on
        // a context of its own, and the measured context starts as before: its pools warmed once.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < 5; i++)
            {
                _context = new BenchContext();
                CreateWithTwoComponents();
                DestroyAll();
                CreateWithPositionOnly();
                AddOneComponent();
                Destroy();
            }

            Thread.Sleep(300);
        }

        GC.Collect();
        _context = new BenchContext();
        CreateAll();
        DestroyAll();
    }

    [GlobalSetup(Targets = [nameof(WalkWritingInPlace), nameof(WalkWritingThroughReplace)])]
    public void SetupWalk()
    {
        _context = new BenchContext();
        _moving = _context.GetGroup(BenchMatcher.AllOf(BenchMatcher.Position, BenchMatcher.Velocity));
        CreateAll();
    }

    [GlobalSetup(Target = nameof(ReplaceWithReactiveCollector))]
    public void SetupReactive()
    {
        SetupWalk();
        _moved = new MovedSystem(_context);
        _moved.Execute();
    }

    [GlobalSetup(Target = nameof(ReplaceWithChangeListener))]
    public void SetupListener()
    {
        SetupWalk();
        _events = new BenchEventSystems(_context);
        _listener = new Listener();
        foreach (var e in _entities)
        {
            e.AddPositionListener(_listener);
        }

        _events.Execute();
    }

    [IterationCleanup(Target = nameof(CreateWithTwoComponents))]
    public void DestroyCreated() => DestroyAll();

    [IterationSetup(Target = nameof(AddOneComponent))]
    public void CreateWithPositionOnly()
    {
        for (var i = 0; i < N; i++)
        {
            var e = _context.CreateEntity();
            e.AddPosition(i, 0);
            _entities[i] = e;
        }
    }

    [IterationCleanup(Target = nameof(AddOneComponent))]
    public void DestroyAfterAdd() => DestroyAll();

    [IterationSetup(Target = nameof(Destroy))]
    public void CreateForDestroy() => CreateAll();

    [Benchmark(OperationsPerInvoke = N)]
    public void CreateWithTwoComponents() => CreateAll();

    [Benchmark(OperationsPerInvoke = N)]
    public BenchContext CreateIntoNewContext()
    {
        var context = new BenchContext();
        for (var i = 0; i < N; i++)
        {
            var e = context.CreateEntity();
            e.AddPosition(i, 0);
            e.AddVelocity(1, 1);
        }

        return context;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public void AddOneComponent()
    {
        foreach (var e in _entities)
        {
            e.AddVelocity(1, 1);
        }
    }

    [Benchmark(OperationsPerInvoke = N)]
    public void WalkWritingInPlace()
    {
        foreach (var e in _moving)
        {
            var position = e.position;
            var velocity = e.velocity;
            position.x += velocity.x;
            position.y += velocity.y;
        }
    }

    [Benchmark(OperationsPerInvoke = N)]
    public void WalkWritingThroughReplace() => ReplaceAll();

    [Benchmark(OperationsPerInvoke = N)]
    public int ReplaceWithReactiveCollector()
    {
        ReplaceAll();
        _moved.Execute();
        return _moved.seen;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public float ReplaceWithChangeListener()
    {
        ReplaceAll();
        _events.Execute();
        return _listener.total;
    }

    [Benchmark(OperationsPerInvoke = N)]
    public void Destroy() => DestroyAll();

    private void CreateAll()
    {
        for (var i = 0; i < N; i++)
        {
            var e = _context.CreateEntity();
            e.AddPosition(i, 0);
            e.AddVelocity(1, 1);
            _entities[i] = e;
        }
    }

    private void DestroyAll()
    {
        foreach (var e in _entities)
        {
            e.Destroy();
        }
    }

    private void ReplaceAll()
    {
        foreach (var e in _moving)
        {
            var position = e.position;
            var velocity = e.velocity;
            e.ReplacePosition(position.x + velocity.x, position.y + velocity.y);
        }
    }

    private sealed class Listener : IPositionListener
    {
        public float total { get; private set; }

        public void OnPosition(BenchEntity entity, float x, float y) => total += x;
    }

    private sealed class MovedSystem(BenchContext context) : ReactiveSystem<BenchEntity>(context)
    {
        public int seen { get; private set; }

        protected override ICollector<BenchEntity> GetTrigger(IContext<BenchEntity> context) => context.CreateCollector(BenchMatcher.Position);

        protected override bool Filter(BenchEntity entity) => entity.hasPosition;

        protected override void Execute(List<BenchEntity> entities) => seen += entities.Count;
    }
}
