/*
 * Checks how component changes reach the listeners stored on entities when the event systems run.
 * xUnit makes a new instance for each test, so the contexts, the systems and the _calls log start
 * fresh. A test registers Recorders, changes components, calls _systems.Execute() and compares
 * _calls. Changes are only gathered when made; the calls come in the run, with the state the
 * entity has by then.
 */
using Yarel.Ecs.Tests.Model;

namespace Yarel.Ecs.Tests;

public sealed class EventSystemTests
{
    private readonly Contexts _contexts = new();
    private readonly GameEventSystems _systems;
    private readonly List<string> _calls = [];

    public EventSystemTests()
    {
        _systems = new GameEventSystems(_contexts);
    }

    private GameContext game => _contexts.game;

    /// <summary>
    /// Takes the listener interfaces in one object and writes to a list shared between recorders,
    /// so the list shows the order of calls across entities. With an empty name the lines start
    /// with a space, which is why some tests trim them.
    /// </summary>
    private sealed class Recorder(string name, List<string> calls) :
        IAngryListener, ICoinListener, ICoinRemovedListener, IWorkingListener, IWorkingRemovedListener, IDataVersionListener
    {
        public Action<GameEntity>? onCoin { get; set; }

        public void OnAngry(GameEntity entity) => calls.Add(name + " Angry");

        public void OnCoin(GameEntity entity, double value)
        {
            // Logged before the hook runs, so a hook that throws or changes the entity still
            // leaves its call on record.
            calls.Add(name + " Coin " + value);
            onCoin?.Invoke(entity);
        }

        public void OnCoinRemoved(GameEntity entity) => calls.Add(name + " CoinRemoved");

        public void OnWorking(GameEntity entity) => calls.Add(name + " Working");

        public void OnWorkingRemoved(GameEntity entity) => calls.Add(name + " WorkingRemoved");

        public void OnDataVersion(GameEntity entity, int value) => calls.Add(name + " DataVersion " + value);
    }

    private GameEntity Watched(Recorder recorder)
    {
        var e = game.CreateEntity();
        e.AddAngryListener(recorder);
        e.AddCoinListener(recorder);
        e.AddCoinRemovedListener(recorder);
        e.AddWorkingListener(recorder);
        e.AddWorkingRemovedListener(recorder);
        e.AddDataVersionListener(recorder);
        return e;
    }

    [Fact]
    public void OneFrameTellsEveryEventInTheSystemsOrder()
    {
        var e = Watched(new Recorder("r", _calls));
        e.AddDataVersion(3);
        e.isWorking = true;
        e.AddCoin(5);
        e.isAngry = true;
        var gone = Watched(new Recorder("g", _calls));
        gone.AddCoin(1);
        gone.isWorking = true;
        _systems.Execute();
        // The first run tells the setup changes; clearing here leaves only what the four changes
        // below cause.
        _calls.Clear();
        gone.RemoveCoin();
        gone.isWorking = false;
        e.ReplaceDataVersion(4);
        e.ReplaceCoin(6);

        _systems.Execute();

        // The changes were made as coin removal, working removal, version, coin. They are told as
        // coin, coin removal, working removal, version, so the systems' order decides. Angry is
        // missing because it did not change in this frame.
        Assert.Equal(["r Coin 6", "g CoinRemoved", "g WorkingRemoved", "r DataVersion 4"], _calls);
    }

    /// <summary>
    /// Each row holds a label, a change and the calls expected from one run. The change is complete
    /// before the run, so adding 1 and replacing it with 2 and then 3 gathers the entity once, and
    /// the value read at the run is 3.
    /// </summary>
    public static TheoryData<string, Action<GameEntity>, string[]> Changes => new()
    {
        { "an equal replacement is told again", e => { e.AddCoin(1); e.ReplaceCoin(1); }, ["Coin 1"] },
        { "two replacements are told once with the last value", e => { e.AddCoin(1); e.ReplaceCoin(2); e.ReplaceCoin(3); }, ["Coin 3"] },
        { "added and removed again tells only the removal", e => { e.AddCoin(1); e.RemoveCoin(); }, ["CoinRemoved"] },
        { "a flag set twice is told once", e => { e.isAngry = true; e.isAngry = true; }, ["Angry"] },
        { "a replacement is not a removal", e => { e.AddCoin(1); }, ["Coin 1"] },
        { "a destroyed entity is told nothing", e => { e.AddCoin(1); e.Destroy(); }, [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangesBeforeARunAreToldAsTheyStandAtTheRun(string what, Action<GameEntity> change, string[] expected)
    {
        var e = Watched(new Recorder("", _calls));

        change(e);
        _systems.Execute();

        Assert.Equal(expected, _calls.Select(c => c.Trim()));
        Assert.NotEmpty(what);
    }

    [Fact]
    public void RemovedThenAddedAgainTellsOnlyTheAdditionWithTheNewValue()
    {
        var e = Watched(new Recorder("", _calls));
        e.AddCoin(1);
        _systems.Execute();
        _calls.Clear();

        // This gathers the entity for the removal too, but it has a coin again at the run, so no
        // CoinRemoved is told.
        e.RemoveCoin();
        e.AddCoin(2);
        _systems.Execute();

        Assert.Equal(["Coin 2"], _calls.Select(c => c.Trim()));
    }

    [Fact]
    public void RegisteredTwiceIsCalledTwiceAndAnEmptyListCallsNobody()
    {
        var recorder = new Recorder("r", _calls);
        var twice = game.CreateEntity();
        twice.AddCoinListener(recorder);
        twice.AddCoinListener(recorder);
        var empty = game.CreateEntity();
        empty.AddCoinListener(recorder);
        // Keeps the component with an empty list. By default, removing the last listener takes the
        // component off, and the empty list would go untested.
        empty.RemoveCoinListener(recorder, removeComponentWhenEmpty: false);

        twice.AddCoin(1);
        empty.AddCoin(1);
        _systems.Execute();

        Assert.Equal(["r Coin 1", "r Coin 1"], _calls);
    }

    [Fact]
    public void ListenersChangingTheListDuringTheSweepTakeEffectAtTheNextChange()
    {
        var e = game.CreateEntity();
        var first = new Recorder("first", _calls);
        var second = new Recorder("second", _calls);
        var late = new Recorder("late", _calls);
        first.onCoin = entity =>
        {
            // The sweep goes on with the list it started with: second is still told 1 after its
            // removal, and late hears nothing before 2.
            entity.RemoveCoinListener(second);
            entity.AddCoinListener(late);
        };
        e.AddCoinListener(first);
        e.AddCoinListener(second);

        e.AddCoin(1);
        _systems.Execute();
        first.onCoin = null;
        e.ReplaceCoin(2);
        _systems.Execute();

        Assert.Equal(["first Coin 1", "second Coin 1", "first Coin 2", "late Coin 2"], _calls);
    }

    [Fact]
    public void AListenerRemovingItselfDuringItsCallLeavesTheOtherEntitiesWithItAndTheOtherListenersTold()
    {
        var quitter = new Recorder("quitter", _calls);
        // For alone and alsoAlone this empties the list, so the listener component goes too and
        // their second coin is told to nobody. withOther keeps its other listener, which still
        // gets 3 in this sweep and 6 in the next run.
        quitter.onCoin = entity => entity.RemoveCoinListener(quitter);
        var alone = game.CreateEntity();
        var alsoAlone = game.CreateEntity();
        var withOther = game.CreateEntity();
        alone.AddCoinListener(quitter);
        alsoAlone.AddCoinListener(quitter);
        withOther.AddCoinListener(quitter);
        withOther.AddCoinListener(new Recorder("other", _calls));
        alone.AddCoin(1);
        alsoAlone.AddCoin(2);
        withOther.AddCoin(3);

        _systems.Execute();
        alone.ReplaceCoin(4);
        alsoAlone.ReplaceCoin(5);
        withOther.ReplaceCoin(6);
        _systems.Execute();

        Assert.Equal(["quitter Coin 1", "quitter Coin 2", "quitter Coin 3", "other Coin 3", "other Coin 6"], _calls);
        Assert.False(alone.hasCoinListener);
        Assert.False(alsoAlone.hasCoinListener);
    }

    [Fact]
    public void AnEntityThatLostItsComponentOrListenersOrWasDestroyedEarlierInTheSweepIsSkipped()
    {
        var first = game.CreateEntity();
        var lostCoin = game.CreateEntity();
        var lostListener = game.CreateEntity();
        var destroyed = game.CreateEntity();
        var last = game.CreateEntity();
        var quitter = new Recorder("quitter", _calls);
        var recorder = new Recorder("r", _calls)
        {
            onCoin = entity =>
            {
                // The recorder is shared by four entities, so the check limits these changes to
                // the call for first, while the other entities are still ahead in the sweep.
                if (entity == first)
                {
                    lostCoin.RemoveCoin();
                    lostListener.RemoveCoinListener(quitter);
                    destroyed.Destroy();
                }
            },
        };
        first.AddCoinListener(recorder);
        lostCoin.AddCoinListener(recorder);
        lostListener.AddCoinListener(quitter);
        destroyed.AddCoinListener(recorder);
        last.AddCoinListener(recorder);
        foreach (var e in new[] { first, lostCoin, lostListener, destroyed, last })
        {
            // Using the creation index as the value lets each logged line identify its entity.
            e.AddCoin(e.creationIndex);
        }

        _systems.Execute();

        Assert.Equal(["r Coin " + first.creationIndex, "r Coin " + last.creationIndex], _calls);
    }

    [Fact]
    public void EveryListenerOfASweepGetsTheValuesOfItsStartEvenWhenAnEarlierOneReplacedThem()
    {
        var a = game.CreateEntity();
        var b = game.CreateEntity();
        var first = new Recorder("first", _calls)
        {
            onCoin = entity =>
            {
                // Sends the component holding 5 back to the pool, where b picks it up and writes
                // 99 into it. The second listener must still be told 5, so the value has to be
                // read before the first listener runs.
                entity.ReplaceCoin(50);
                b.AddCoin(99); // takes the instance the sweep started with from the pool
            },
        };
        a.AddCoinListener(first);
        a.AddCoinListener(new Recorder("second", _calls));
        a.AddCoin(5);

        _systems.Execute();

        Assert.Equal(["first Coin 5", "second Coin 5"], _calls);
        _calls.Clear();
        first.onCoin = null;
        // The replacement made during the first sweep was gathered for this run, hence 50. Entity
        // b has no listener, so its 99 is told to nobody.
        _systems.Execute();
        Assert.Equal(["first Coin 50", "second Coin 50"], _calls);
    }

    [Fact]
    public void AThrowingListenerIsLoggedWithTheSystemsTagAndTheOthersStillRun()
    {
        var logged = new CapturingSink();
        var before = EcsLog.sink;
        // The sink is static and reaches beyond this test, so the finally block puts the former
        // one back even when an assertion fails.
        EcsLog.sink = logged;
        try
        {
            var a = game.CreateEntity();
            var b = game.CreateEntity();
            var thrower = new Recorder("thrower", _calls) { onCoin = _ => throw new InvalidOperationException("broken view") };
            a.AddCoinListener(thrower);
            a.AddCoinListener(new Recorder("after", _calls));
            b.AddCoinListener(new Recorder("other", _calls));
            a.AddCoin(1);
            b.AddCoin(2);

            // The exception does not leave Execute: the next listener on a and the one on b still
            // get their calls.
            _systems.Execute();

            Assert.Contains("after Coin 1", _calls);
            Assert.Contains("other Coin 2", _calls);
            Assert.Contains(logged.Lines(), m => m.StartsWith("[CoinEventSystem]", StringComparison.Ordinal)
                && m.Contains("broken view", StringComparison.Ordinal));
        }
        finally
        {
            EcsLog.sink = before;
        }
    }

    /// <summary>
    /// Adds and reads under one lock, and Lines returns a copy, so a test can go through the
    /// messages while another thread logs.
    /// </summary>
    private sealed class CapturingSink : IEcsLogSink
    {
        private readonly List<string> _lines = [];

        public void LogError(string message)
        {
            lock (_lines)
            {
                _lines.Add(message);
            }
        }

        public List<string> Lines()
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    [Fact]
    public void DeactivatedEventSystemsDropWhatTheyGatheredSoTheContextsCanReset()
    {
        var e = Watched(new Recorder("r", _calls));
        e.AddCoin(1);

        // Must come before Reset: the collectors hold the changed entity, and deactivating
        // releases it. Activating again does not bring the dropped change back, so the run tells
        // nothing.
        _systems.DeactivateReactiveSystems();
        game.Reset();
        _systems.ActivateReactiveSystems();
        _systems.Execute();

        Assert.Empty(_calls);
        Assert.Equal(0, game.count);
    }
}
