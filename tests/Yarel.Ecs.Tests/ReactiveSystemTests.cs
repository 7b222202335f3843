/*
 * Checks the run of a reactive system: its collector gathers changed entities, Execute passes them
 * through Filter and hands the rest to the system's own Execute(List). The small systems below
 * share the Coin trigger and record what they were given, so a test can compare values and retain
 * counts during and after a run. The central rule is that a run lets go of what it took from the
 * collector, also when it fails. The last test covers nesting in a Feature.
 */
using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

public sealed class ReactiveSystemTests
{
    private readonly GameContext _game = new Contexts().game;

    private sealed class CoinSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
    {
        public List<(GameEntity Entity, double Value, int RetainCount)> seen { get; } = [];

        public bool fail { get; set; }

        protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Coin);

        protected override bool Filter(GameEntity entity) => entity.hasCoin;

        protected override void Execute(List<GameEntity> entities)
        {
            foreach (var e in entities)
            {
                seen.Add((e, e.coin.value, e.retainCount));
            }

            // Thrown after the loop, so the retain counts seen during the run are already recorded
            // when the run fails.
            if (fail)
            {
                throw new InvalidOperationException("execute failed");
            }
        }
    }

    [Fact]
    public void FilterIsTestedAtRunTimeAndChangesAreCoalesced()
    {
        var system = new CoinSystem(_game);
        var kept = _game.CreateEntity();
        var dropped = _game.CreateEntity();
        kept.AddCoin(1);
        kept.ReplaceCoin(2);
        dropped.AddCoin(1);
        dropped.RemoveCoin();

        // Both entities were gathered, each once. The filter looks at them only now: kept holds 2,
        // while dropped has lost its coin and is left out.
        system.Execute();

        var (entity, value, _) = Assert.Single(system.seen);
        Assert.Same(kept, entity);
        Assert.Equal(2, value);
        // The first run emptied the collector, so this one adds nothing to seen.
        system.Execute();
        Assert.Single(system.seen);
    }

    [Fact]
    public void EntitiesAreHeldWhileExecutingAndReleasedAlsoWhenExecuteThrows()
    {
        var system = new CoinSystem(_game) { fail = true };
        var e = _game.CreateEntity();
        var baseline = e.retainCount;
        e.AddCoin(1);

        Assert.Throws<InvalidOperationException>(system.Execute);

        // The extra hold lasts through the run and is gone after it, although Execute threw. The
        // collector is empty too, so the failed change is not tried again.
        Assert.Equal(baseline + 1, system.seen[0].RetainCount);
        Assert.Equal(baseline, e.retainCount);
        Assert.Equal(0, system.collector.count);
    }

    [Fact]
    public void AReplaceDuringTheRunIsGatheredForTheNextRun()
    {
        var system = new ReplacingSystem(_game);
        var e = _game.CreateEntity();
        var baseline = e.retainCount;
        e.AddCoin(1);

        system.Execute();
        Assert.Equal(2, e.coin.value);
        Assert.Equal(1, system.collector.count);

        // Held by the run and, gathered again meanwhile, by the collector; the run lets go at its end.
        Assert.Equal(baseline + 2, system.retainCounts[0]);
        Assert.Equal(baseline + 1, e.retainCount);

        // Takes up the replacement made by the first run: it sees 2 and writes 3, which is
        // gathered in turn. Without the Clear below, the collector would go on holding e.
        system.Execute();
        Assert.Equal(3, e.coin.value);
        Assert.Equal([1.0, 2.0], system.seen);
        system.Clear();
        Assert.Equal(baseline, e.retainCount);
    }

    private sealed class ReplacingSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
    {
        public List<double> seen { get; } = [];

        public List<int> retainCounts { get; } = [];

        protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Coin);

        protected override bool Filter(GameEntity entity) => entity.hasCoin;

        protected override void Execute(List<GameEntity> entities)
        {
            foreach (var e in entities)
            {
                seen.Add(e.coin.value);
                // Triggers the system's own collector in the middle of its run. The entity must
                // wait for the next run, or this loop would feed itself without end.
                e.ReplaceCoin(e.coin.value + 1);
                retainCounts.Add(e.retainCount);
            }
        }
    }

    private sealed class PickySystem(GameContext context) : ReactiveSystem<GameEntity>(context)
    {
        public GameEntity? failOn { get; set; }

        public List<GameEntity> seen { get; } = [];

        protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Coin);

        /// <summary>
        /// Throws for one chosen entity; with failOn null no entity is chosen. The isEnabled test
        /// keeps out an entity destroyed after it was gathered.
        /// </summary>
        protected override bool Filter(GameEntity entity) =>
            entity == failOn ? throw new InvalidOperationException("filter failed") : entity.isEnabled && entity.hasCoin;

        protected override void Execute(List<GameEntity> entities) => seen.AddRange(entities);
    }

    [Fact]
    public void ARunLetsGoOfEveryGatheredEntityAlsoWhenAFilterThrowsAndADestroyedOneIsReusedOnlyAfterIt()
    {
        var system = new PickySystem(_game);
        var entities = Enumerable.Range(0, 3).Select(_ => _game.CreateEntity()).ToList();
        var baseline = entities[0].retainCount;
        foreach (var e in entities)
        {
            e.AddCoin(1);
        }

        system.failOn = entities[1];
        Assert.Throws<InvalidOperationException>(system.Execute);
        // The first entity passes the filter before the second makes it throw, but Execute is not
        // reached, so nothing is seen. All three are released, including the third.
        Assert.Empty(system.seen);
        Assert.Equal(0, system.collector.count);
        Assert.All(entities, e => Assert.Equal(baseline, e.retainCount));

        // Gathered, then destroyed: held by the collector until the run, so not handed out again before it.
        system.failOn = null;
        var gone = entities[2];
        gone.ReplaceCoin(2);
        entities[0].ReplaceCoin(2);
        gone.Destroy();
        // The context let go at Destroy, so the one remaining hold is the collector's. The run
        // drops it to 0, and only then can the next creation return the same object.
        Assert.Equal(1, gone.retainCount);
        var fresh = _game.CreateEntity();
        Assert.NotSame(gone, fresh);

        system.Execute();
        Assert.Equal([entities[0]], system.seen);
        Assert.Equal(0, gone.retainCount);
        Assert.Same(gone, _game.CreateEntity());
    }

    [Fact]
    public void DeactivatedSystemGathersNothingUntilActivated()
    {
        var system = new CoinSystem(_game);
        var e = _game.CreateEntity();
        e.AddCoin(1);

        // Drops the coin already gathered and stops listening, so neither 1 nor 2 reaches the
        // system. After Activate only the replace with 3 counts.
        system.Deactivate();
        e.ReplaceCoin(2);
        system.Execute();
        Assert.Empty(system.seen);

        system.Activate();
        e.ReplaceCoin(3);
        system.Execute();
        Assert.Equal(3, Assert.Single(system.seen).Value);
    }

    [Fact]
    public void SystemsRunEachRoleInAddOrderAndReachNestedReactiveSystems()
    {
        var log = new List<string>();
        var system = new CoinSystem(_game);
        var inner = new Feature("Inner").Add(system).Add(new Recorder("b", log));
        var root = new Feature().Add(new Recorder("a", log)).Add(inner);

        root.Initialize();
        root.Execute();
        root.Cleanup();
        root.TearDown();
        // Has to pass through the inner Feature to reach the coin system; otherwise the coin added
        // next would be gathered and the count would be 1.
        root.DeactivateReactiveSystems();
        _game.CreateEntity().AddCoin(1);

        // Each role goes through the whole tree before the next begins, and b follows a because
        // inner was added second.
        Assert.Equal(["init a", "init b", "execute a", "execute b", "cleanup a", "cleanup b", "teardown a", "teardown b"], log);
        Assert.Equal(0, system.collector.count);
    }

    private sealed class Recorder(string name, List<string> log) : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        public void Initialize() => log.Add("init " + name);

        public void Execute() => log.Add("execute " + name);

        public void Cleanup() => log.Add("cleanup " + name);

        public void TearDown() => log.Add("teardown " + name);
    }
}
