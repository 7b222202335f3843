using BenchmarkDotNet.Attributes;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Ioc;
using Yarel.Server;

namespace Yarel.Benchmarks.Shop;

/// <summary>
/// One frame of the whole system tree in a full city: the game is played headless into the city
/// against the local server, every building is opened, the city's capacity is raised and about 200
/// customers are let in, and the city plays on until they walk, queue, buy and leave as in play.
/// </summary>
[MemoryDiagnoser]
public class CityFullFrameBenchmarks
{
    private const int Customers = 200;

    private YarelServer _server = null!;
    private HeadlessHost _host = null!;
    private Contexts _contexts = null!;
    private GameSystems _city = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.consoleEnabled = false;
        _server = YarelServer.StartAsync(new YarelServerOptions()).GetAwaiter().GetResult();
        _host = new HeadlessHost(1f / 30f) { render = false };
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PreloginLocalStorage.CartoonStateKey, 1);
        _host.engine.preferences = preferences;
        Env.Reset();
        Env.SetCommandLineSettings(_server.ClientSettings);
        var played = false;
        _contexts = new Contexts();
        FirstScene.Register(_host.engine, () => GameBoot.CreateSetup(_contexts, context =>
            context.contextDispatcher.AddListener(AppEventType.GamePlayStarted, () => played = true)));
        for (var frames = 0; !played; frames++)
        {
            if (frames > 100_000)
            {
                throw new InvalidOperationException("The game did not start");
            }

            _host.Step();
            Thread.Yield();
        }

        _city = IocUtils.GetInstance<GameSystems>();
        foreach (var building in _contexts.game.GetGroup(GameMatcher.Building).GetEntities())
        {
            if (!building.isOpened)
            {
                building.isOpened = true;
                building.isOpenedByUser = true;
            }
        }

        _host.Step(60);
        var customers = _contexts.game.GetGroup(GameMatcher.Customer);
        for (var frames = 0; customers.count < Customers && frames < 20_000; frames++)
        {
            if (_contexts.game.playerEntity is { } player && (!player.hasCustomerCapacity || player.customerCapacity.value < Customers + 20))
            {
                player.ReplaceCustomerCapacity(Customers + 20);
            }

            if (frames % 3 == 0 && _contexts.bean.hasCustomerManager)
            {
                _contexts.bean.customerManager.value.AddCustomer();
            }

            _host.Step();
        }

        // Let them spread over the shops and settle into the loop.
        _host.Step(1_800);
        var game = _contexts.game;
        Console.WriteLine("// customers in the city before the frames: " + customers.count
            + ", walking " + game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.Moving)).count
            + ", in the gate " + game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.InGate)).count
            + ", queueing " + game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.WaitingQueueIdFk)).count
            + ", shops opened " + game.GetGroup(GameMatcher.AllOf(GameMatcher.ShopBuilding, GameMatcher.Opened)).count
            + " of " + game.GetGroup(GameMatcher.ShopBuilding).count
            + ", frame time " + (game.hasGameDeltaTime ? game.gameDeltaTime.deltaTime : -1f));
        var sizes = new SortedDictionary<long, int>();
        for (var i = 0; i < 3_000; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _city.OnUpdate();
            var size = GC.GetAllocatedBytesForCurrentThread() - before;
            sizes[size] = sizes.GetValueOrDefault(size) + 1;
        }

        Console.WriteLine("// of 3,000 tree frames: " + string.Join(", ", sizes.Select(p => p.Value + " allocated " + p.Key + " B")));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// customers in the city after the frames: " + _contexts.game.GetGroup(GameMatcher.Customer).count);
        IocUtils.GetCrossContext()?.Dispose();
        _host.Dispose();
        _server.StopAsync().GetAwaiter().GetResult();
    }

    [Benchmark(Description = "The whole system tree, every shop open, about 200 customers, one frame")]
    public void OneFrameOfTheTreeInTheFullCity() => _city.OnUpdate();
}
