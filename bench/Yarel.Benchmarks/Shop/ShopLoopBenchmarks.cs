using BenchmarkDotNet.Attributes;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Economy;
using Yarel.Game.Gm;
using Yarel.Game.Model;
using Yarel.Ioc;
using Yarel.Server;

namespace Yarel.Benchmarks.Shop;

/// <summary>
/// The town's loop with every shop open and the city full (200 customers walking, queueing, being
/// served and paying, more waiting at the gate): one frame of the whole system tree, and one minute
/// of game time at the fixed step (times 60 for the real seconds per game hour).
/// </summary>
[MemoryDiagnoser]
public class ShopLoopBenchmarks
{
    private const int CityCustomers = 200;

    private YarelServer _server = null!;
    private HeadlessHost _host = null!;
    private GameSystems _tree = null!;
    private Contexts _contexts = null!;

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
        while (!played)
        {
            _host.Step();
            Thread.Yield();
        }

        _tree = IocUtils.GetInstance<GameSystems>();
        var gm = new GmManager(_contexts);
        gm.OpenAllBuildings();
        _host.Step(2);
        gm.OpenAllProduct();
        _host.Step(2);
        foreach (var employee in _contexts.game.GetGroup(GameMatcher.Employee).GetEntities())
        {
            var properties = employee.hasActorProperties ? employee.actorProperties.value : new ActorProperties();
            properties.Set(ActorPropertyCode.AutoSubmitNoRest, 1);
            employee.ReplaceActorProperties(properties);
        }

        _contexts.game.playerEntity!.ReplaceCustomerCapacity(CityCustomers);
        TopUp();
        _host.Advance(60f);
        TopUp();
    }

    /// <summary>Brings the number of customers in the loop back to 200, as a crowd arriving at once.</summary>
    [IterationSetup]
    public void TopUp()
    {
        var customers = _contexts.game.GetGroup(GameMatcher.Customer);
        var manager = _contexts.bean.customerManager.value;
        for (var i = customers.count; i < CityCustomers; i++)
        {
            manager.AddCustomer();
        }

        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        IocUtils.GetCrossContext()?.Dispose();
        _host.Dispose();
        _server.StopAsync().GetAwaiter().GetResult();
    }

    [Benchmark]
    public void OneFrameOfTheTreeWithTheCityFull() => _tree.OnUpdate();

    [Benchmark]
    public void OneMinuteOfGameTimeWithTheCityFull() => _host.Advance(60f);
}
