using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Gm;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Server;

namespace Yarel.Benchmarks.Shop;

/// <summary>
/// The town with the city full, as the benchmarks measure it: the game played headless into the
/// city against the local server, every building opened and every product unlocked, every waiter
/// submitting by itself, the city's capacity at 200 (or the count asked) and kept there (one let in per frame
/// while fewer are there, as the gate would), settled for a minute of game time.
/// </summary>
public sealed class FullCity : IDisposable
{
    public const int Customers = 200;

    private readonly YarelServer _server;
    private readonly HeadlessHost _host;
    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _customers;
    private readonly int _capacity;

    private FullCity(YarelServer server, HeadlessHost host, Contexts contexts, int capacity)
    {
        _capacity = capacity;
        _server = server;
        _host = host;
        _contexts = contexts;
        _customers = contexts.game.GetGroup(GameMatcher.Customer);
    }

    public HeadlessHost host => _host;

    public Contexts contexts => _contexts;

    /// <summary>
    /// Plays into the full city of <paramref name="customers"/> customers (200 unless asked). With
    /// <paramref name="fights"/> the three monster areas also have every stock slot filled with a monster of
    /// their own, held in more units than the run can use, so a customer's monster order ends in a fight.
    /// </summary>
    public static FullCity Start(bool render = false, int customers = Customers, bool fights = false)
    {
        Debug.consoleEnabled = false;
        var server = YarelServer.StartAsync(new YarelServerOptions()).GetAwaiter().GetResult();
        var host = new HeadlessHost(1f / 30f) { render = false };
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PreloginLocalStorage.CartoonStateKey, 1);
        host.engine.preferences = preferences;
        Env.Reset();
        Env.SetCommandLineSettings(server.ClientSettings);
        var played = false;
        var contexts = new Contexts();
        FirstScene.Register(host.engine, () => GameBoot.CreateSetup(contexts, context =>
            context.contextDispatcher.AddListener(AppEventType.GamePlayStarted, () => played = true)));
        for (var frames = 0; !played; frames++)
        {
            if (frames > 100_000)
            {
                throw new InvalidOperationException("The game did not start");
            }

            host.Step();
            Thread.Yield();
        }

        var gm = new GmManager(contexts);
        gm.OpenAllBuildings();
        host.Step(2);
        foreach (var building in contexts.game.GetGroup(GameMatcher.Building).GetEntities())
        {
            if (!building.isOpened)
            {
                building.isOpened = true;
                building.isOpenedByUser = true;
            }
        }

        host.Step(2);
        gm.OpenAllProduct();
        host.Step(2);
        foreach (var employee in contexts.game.GetGroup(GameMatcher.Employee).GetEntities())
        {
            var properties = employee.hasActorProperties ? employee.actorProperties.value : new ActorProperties();
            properties.Set(ActorPropertyCode.AutoSubmitNoRest, 1);
            employee.ReplaceActorProperties(properties);
        }

        if (fights)
        {
            StockMonsterAreas(contexts);
            host.Step(2);
        }

        contexts.game.playerEntity!.ReplaceCustomerCapacity(customers);
        host.render = render;
        var city = new FullCity(server, host, contexts, customers);
        for (var i = 0; i < Math.Max(1_800, customers + 1_200); i++)
        {
            city.Frame();
        }

        Console.WriteLine("// " + city.Describe());
        return city;
    }

    /// <summary>Every stock slot of the monster areas opened and given a monster of its area (through the stock-set command), each monster with a million units.</summary>
    private static void StockMonsterAreas(Contexts contexts)
    {
        var monsters = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterProduct, GameMatcher.BuildingIdFk)).GetEntities();
        foreach (var monster in monsters)
        {
            monster.isOpened = true;
            monster.ReplaceCount(1_000_000);
        }

        var next = new Dictionary<int, int>();
        foreach (var slot in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterSettingSlot, GameMatcher.BuildingIdFk)).GetEntities())
        {
            var own = monsters.Where(m => m.buildingIdFk.value == slot.buildingIdFk.value).ToList();
            if (own.Count == 0)
            {
                continue;
            }

            var i = next.GetValueOrDefault(slot.buildingIdFk.value);
            next[slot.buildingIdFk.value] = i + 1;
            slot.isOpened = true;
            slot.ReplaceMonsterSettingSlotSet(own[i % own.Count].id.value);
        }
    }

    /// <summary>One engine frame, with one customer let in first while the city has fewer than its capacity.</summary>
    public void Frame()
    {
        if (_customers.count < _capacity)
        {
            _contexts.bean.customerManager.value.AddCustomer();
        }

        _host.Step();
    }

    public string Describe()
    {
        var game = _contexts.game;
        return "customers " + _customers.count
            + ", walking " + game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.Moving)).count
            + ", queueing " + game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.WaitingQueueIdFk)).count
            + ", eating " + game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.Eating)).count
            + ", shops opened " + game.GetGroup(GameMatcher.AllOf(GameMatcher.ShopBuilding, GameMatcher.Opened)).count
            + " of " + game.GetGroup(GameMatcher.ShopBuilding).count
            + ", in monster areas " + game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.InMonsterArea)).count
            + ", fighting " + game.GetGroup(GameMatcher.TowerBattle).count
            + ", stocked slots " + game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterSettingSlot, GameMatcher.ShopProductIdFk)).count
            + ", products opened " + game.GetGroup(GameMatcher.AllOf(GameMatcher.ShopProduct, GameMatcher.Opened)).count
            + " of " + game.GetGroup(GameMatcher.ShopProduct).count
            + ", " + Armatures();
    }

    /// <summary>The armatures shown in the world, and how many of them are far from the camera's view (not posed each frame).</summary>
    private string Armatures()
    {
        var shown = 0;
        var deferred = 0;
        var found = new List<Yarel.Engine.Armature.ArmatureComponent>();
        foreach (var entity in _contexts.game.GetGroup(GameMatcher.View).GetEntities())
        {
            found.Clear();
            entity.view.value.sceneObject.GetComponentsInChildren(found);
            foreach (var armature in found)
            {
                if (armature.isUI || !armature.isActiveAndEnabled)
                {
                    continue;
                }

                shown++;
                deferred += armature.isPoseDeferred ? 1 : 0;
            }
        }

        return "world armatures " + shown + ", far from the view " + deferred;
    }

    public void Dispose()
    {
        IocUtils.GetCrossContext()?.Dispose();
        _host.Dispose();
        _server.StopAsync().GetAwaiter().GetResult();
    }
}
