/*
 * Times four separate per-frame paths, each on its own objects that Setup builds once before
 * measuring. The benchmark methods only drive what is already there, so building entities, systems
 * and listeners stays out of the figures. State carries over from call to call: timers run on,
 * tick time accumulates and handlers count up. The two nested classes do next to nothing, which
 * leaves the cost of the walking and calling itself.
 */
using BenchmarkDotNet.Attributes;
using Yarel.Ecs;
using Yarel.Engine.Headless;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Ticks;
using Yarel.Game.Core.Time;
using Yarel.Game.Model;
using Yarel.Ioc;

namespace Yarel.Benchmarks.Core;

/// <summary>
/// The per-frame paths of the application core: a tree of 400 systems walked by the root list,
/// 1,000 running count-downs with game time, the 15 Hz tick processor and an app-event dispatch.
/// Each should allocate nothing in steady state.
/// </summary>
[MemoryDiagnoser]
public class CoreFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private GameSystems _timers = null!;
    private ReloadableFeature _tree = null!;
    private TickProcessor _ticks = null!;
    private EventDispatcher _bus = null!;

    private enum BenchEvent
    {
        Changed,
    }

    [GlobalSetup]
    public void Setup()
    {
        Yarel.Engine.Debug.consoleEnabled = false;
        _host = new HeadlessHost { render = false };
        _host.Step();

        var contexts = new Contexts();
        _timers = new GameSystems(contexts, c => [new GameTimeSystems(c)]).Create();
        _timers.Initialize();
        _timers.StartExecute();
        for (var i = 0; i < 1_000; i++)
        {
            // A billion is far more than a run can use up, so no count-down ends and all 1,000
            // stay in the measured work.
            contexts.game.CreateEntity().AddCountDownTimer(1e9f);
        }

        _tree = new ReloadableFeature();
        for (var i = 0; i < 40; i++)
        {
            // 40 nested features of 10 systems each make the 400, one level below the root.
            var nested = new ReloadableFeature("Nested" + i);
            for (var j = 0; j < 10; j++)
            {
                nested.Add(new NoOp());
            }

            _tree.Add(nested);
        }

        _ticks = new TickProcessor();
        for (var i = 0; i < 10; i++)
        {
            // A new Handler each time gives ten delegates with ten different targets.
            _ticks.Add(new Handler().OnTick);
        }

        // Takes one update of zero length here, so first-call work is not measured.
        _ticks.OnUpdate(0f);
        _bus = new EventDispatcher();
        for (var i = 0; i < 5; i++)
        {
            _bus.AddListener(EventKey.Of(BenchEvent.Changed), _ => { });
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void TreeOf400Systems()
    {
        _tree.Execute();
        _tree.Cleanup();
    }

    [Benchmark]
    public void ThousandCountDowns() => _timers.OnUpdate();

    /// <summary>
    /// At 15 Hz a tick is due every second call (2 × 1/30 s = 1/15 s), so the mean blends frames
    /// with and without one.
    /// </summary>
    [Benchmark]
    public void TickFrame() => _ticks.OnUpdate(1f / 30f);

    [Benchmark]
    public void DispatchAppEvent() => _bus.Dispatch(EventKey.Of(BenchEvent.Changed), null);

    private sealed class NoOp : IExecuteSystem, ICleanupSystem
    {
        public void Execute()
        {
        }

        public void Cleanup()
        {
        }
    }

    private sealed class Handler
    {
        public int steps;

        public void OnTick(ITickContext context) => steps++;
    }
}
