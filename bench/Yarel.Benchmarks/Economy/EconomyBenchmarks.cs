using BenchmarkDotNet.Attributes;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Time;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Ioc;

namespace Yarel.Benchmarks.Economy;

/// <summary>
/// The economy's hot paths: giving a reward of three items through the prop manager, and one frame
/// of the counter systems with 1,000 period counters stepping (a 1 s step at 30 frames a second,
/// so about 33 steps end each frame) and 1,000 daily counters waiting for the next day. The
/// counter frame should allocate nothing in steady state.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    private const float FrameTime = 1f / 30f;

    private Contexts _contexts = null!;
    private GameSystems _counters = null!;
    private PropManager _props = null!;
    private SimpleProps _reward = null!;

    [GlobalSetup]
    public void Setup()
    {
        Yarel.Engine.Debug.consoleEnabled = false;
        _contexts = new Contexts();
        var bean = _contexts.bean;
        bean.SetArchiveDataRepo(new InMemArchiveDataRepo());
        bean.SetGameOption(new GameOption());
        bean.SetIocContextDispatcher(new EventDispatcher());
        _counters = new GameSystems(_contexts, c =>
        [
            new CountDownTimerSystem(c), new PlayerDataInitSystem(c, () => "bench"), new PeriodAddAddCountDownSystem(c),
            new PeriodAddCountSystem(c), new AddCountCmdSystem(c), new DailyCountResetSystem2(c),
        ]).Create();
        _contexts.game.ReplaceGameDeltaTime(FrameTime);
        _counters.Initialize();
        _counters.StartExecute();
        var now = Yarel.Game.Core.Settings.DateUtils.CurrentTimeSeconds();
        for (var i = 0; i < 1_000; i++)
        {
            var counter = _contexts.game.CreateEntity();
            counter.AddPeriod(1f + (i % 30 * FrameTime));
            counter.AddPeriodAddCount(1);
            counter.AddCount(0);

            var daily = _contexts.game.CreateEntity();
            daily.isDailyCountResetFlag = true;
            daily.AddDailyCountUpdateTs(now);
            daily.AddCount(5);
        }

        _props = new PropManager(_contexts);
        _reward = new SimpleProps { Props.CreateCoin(100), Props.CreateHonor(2), Props.Create(PropIdEnum.Crystal, 1) };
        for (var i = 0; i < 120; i++)
        {
            CounterFrame();
        }
    }

    [Benchmark]
    public void CounterFrame()
    {
        _contexts.game.ReplaceGameDeltaTime(FrameTime);
        _counters.OnUpdate();
    }

    [Benchmark]
    public bool AddThreeItemReward() => _props.AddProp(_reward, null).succeeded;
}
