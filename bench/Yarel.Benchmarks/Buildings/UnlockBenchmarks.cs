using BenchmarkDotNet.Attributes;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Systems;
using Yarel.Ioc;

namespace Yarel.Benchmarks.Buildings;

/// <summary>
/// The shared unlock and upgrade tests, which run over every waiting entity whenever honor, an
/// opening or a level changes: one frame after an honor change with 500 entities waiting on their
/// unlock condition and 500 on their next level's. It should allocate nothing but what the condition
/// tests themselves need.
/// </summary>
[MemoryDiagnoser]
public class UnlockBenchmarks
{
    private Contexts _contexts = null!;
    private GameSystems _systems = null!;
    private GameEntity _player = null!;
    private int _honor;

    [GlobalSetup]
    public void Setup()
    {
        Yarel.Engine.Debug.consoleEnabled = false;
        _contexts = new Contexts();
        _contexts.bean.SetConditionService(new ConditionService { contexts = _contexts });
        _contexts.bean.SetIocContextDispatcher(new EventDispatcher());
        _systems = new GameSystems(_contexts, c =>
        [
            new UnlockingConditionTestSystem(c), new UnlockingAutoUnlockSystem(c), new UnlockingUnlockSystem(c),
            new UpgradeConditionCheckSystem(c), new UpgradeSystem(c),
        ]).Create();
        _systems.Initialize();
        _systems.StartExecute();
        _player = _contexts.game.CreateEntity();
        _player.isPlayer = true;
        _player.AddHonor(0);
        for (var i = 0; i < 500; i++)
        {
            var locked = _contexts.game.CreateEntity();
            locked.AddUnlockCondition(new SimpleCondition { type = ConditionType.PrestigeGe, param0 = int.MaxValue });
            var levelled = _contexts.game.CreateEntity();
            levelled.AddLevel(1);
            levelled.AddUpgradeCondition(new SimpleCondition { type = ConditionType.PrestigeGe, param0 = int.MaxValue });
        }

        _systems.OnUpdate();
    }

    [Benchmark]
    public void FrameAfterAnHonorChange()
    {
        _player.ReplaceHonor(++_honor);
        _systems.OnUpdate();
    }
}
