using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Benchmarks.Ecs;

/// <summary>
/// The entity layer on the game's own Game context (471 component slots): creating and destroying
/// entities, replacing a value, toggling a flag, walking a group, a reactive system over a frame of
/// changes, and a frame of the change-event systems with listeners.
/// </summary>
[MemoryDiagnoser]
public class EcsBenchmarks
{
    private const int Many = 10_000;
    private const int Changes = 1_000;

    private GameContext _game = null!;
    private GameContext _plain = null!;
    private GameEntity _single = null!;
    private GameEntity[] _changed = [];
    private IGroup<GameEntity> _group = null!;
    private CountingSystem _reactive = null!;
    private Systems _events = null!;
    private readonly GameEntity[] _created = new GameEntity[Many];
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        (_game, _events) = EventSystemsFactory.Create();
        _plain = new GameContext();
        _single = _game.CreateEntity();
        _single.AddCoin(0);
        _group = _game.GetGroup(GameMatcher.AllOf(GameMatcher.Position3, GameMatcher.Level));
        for (var i = 0; i < Many; i++)
        {
            var e = _game.CreateEntity();
            e.AddPosition3(new Vector3(i, 0, 0));
            e.AddLevel(i);
        }

        var listener = new CoinListener();
        _changed = new GameEntity[Changes];
        for (var i = 0; i < Changes; i++)
        {
            var e = _game.CreateEntity();
            e.AddCoin(i);
            e.AddCoinListener(listener);
            _changed[i] = e;
        }

        _reactive = new CountingSystem(_game);
        _events.Execute();
        _reactive.Execute();

        // Warm the pools for the create-and-destroy run.
        CreateAndDestroy10000();
    }

    /// <summary>On a Game context without systems: collectors would hold the destroyed entities until their systems ran.</summary>
    [Benchmark(OperationsPerInvoke = Many)]
    public void CreateAndDestroy10000()
    {
        for (var i = 0; i < Many; i++)
        {
            var e = _plain.CreateEntity();
            e.AddCoin(i);
            e.AddLevel(i);
            e.isMoving = true;
            _created[i] = e;
        }

        for (var i = 0; i < Many; i++)
        {
            _created[i].Destroy();
        }
    }

    [Benchmark]
    public void ReplaceValue() => _single.ReplaceCoin(++_tick);

    [Benchmark]
    public void ToggleFlag() => _single.isMoving = !_single.isMoving;

    [Benchmark(OperationsPerInvoke = Many)]
    public int IterateGroup10000()
    {
        var sum = 0;
        foreach (var e in _group)
        {
            sum += e.creationIndex;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Many)]
    public float IterateGroup10000ReadingAComponent()
    {
        var sum = 0f;
        foreach (var e in _group)
        {
            sum += e.position3.value.X;
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Changes)]
    public int ReactiveFrame1000Changes()
    {
        foreach (var e in _changed)
        {
            e.ReplaceCoin(e.coin.value + 1);
        }

        _reactive.Execute();
        return _reactive.seen;
    }

    [Benchmark(OperationsPerInvoke = Changes)]
    public void ChangeEventFrame1000Changes()
    {
        foreach (var e in _changed)
        {
            e.ReplaceCoin(e.coin.value + 1);
        }

        _events.Execute();
    }

    private sealed class CoinListener : ICoinListener
    {
        public double total { get; private set; }

        public void OnCoin(GameEntity entity, double value) => total += value;
    }

    private sealed class CountingSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
    {
        public int seen { get; private set; }

        protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Coin);

        protected override bool Filter(GameEntity entity) => entity.hasCoin;

        protected override void Execute(List<GameEntity> entities) => seen += entities.Count;
    }
}

/// <summary>
/// Builds the Game context with the game's change-event systems. The systems take the shared set
/// of contexts once the game declares one, and the Game context before; both are served.
/// </summary>
internal static class EventSystemsFactory
{
    public static (GameContext Game, Systems Events) Create()
    {
        var contextsType = typeof(GameContext).Assembly.GetType("Yarel.Game.Model.Contexts");
        if (contextsType == null)
        {
            var game = new GameContext();
            return (game, (Systems)Activator.CreateInstance(typeof(GameEventSystems), game)!);
        }

        var contexts = Activator.CreateInstance(contextsType)!;
        var gameOfContexts = (GameContext)contextsType.GetProperty("game")!.GetValue(contexts)!;
        return (gameOfContexts, (Systems)Activator.CreateInstance(typeof(GameEventSystems), contexts)!);
    }
}
