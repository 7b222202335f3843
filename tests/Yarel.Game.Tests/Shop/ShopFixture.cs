using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine.Tweening;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Data;
using Yarel.Game.World;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Shop;

/// <summary>
/// The shop's and the coin piles' systems on fresh contexts: definitions from JSON rows, an in-memory
/// archive (hand one over to play a restart), the real condition service and prop manager, a player,
/// a seeded generator, a tween manager of its own stepped with each frame, and the app events recorded.
/// Buildings and piles are made by hand as the buildings' initialisation makes them.
/// </summary>
public sealed class ShopFixture
{
    public ShopFixture(InMemArchiveDataRepo? archive = null, int seed = 7, params (string KeySpace, string Rows)[] tables)
    {
        GameRandom.current = new GameRandom(seed);
        Tweens.manager = tweens;
        metadata = DefinitionFixtures.Factory(DefinitionFixtures.Document(1, "1", tables));
        this.archive = archive ?? new InMemArchiveDataRepo();
        var bean = contexts.bean;
        bean.SetMetadataRepo(metadata);
        bean.SetArchiveDataRepo(this.archive);
        bean.SetGameOption(option);
        bean.SetIocContextDispatcher(bus);
        bean.SetConditionService(new ConditionService { contexts = contexts });
        bean.SetYarelGameConfig(new YarelGameConfig { customerBeginPos = new Vector3(-20, -8, 0) });
        foreach (var type in Enum.GetValues<AppEventType>())
        {
            bus.AddListener(type, p => events.Add((type, p)));
        }
    }

    public Contexts contexts { get; } = new();

    public GameContext game => contexts.game;

    public GameDefRepositoryFactory metadata { get; }

    public InMemArchiveDataRepo archive { get; }

    public GameOption option { get; } = new();

    public EventDispatcher bus { get; } = new();

    public TweenManager tweens { get; } = new();

    public List<(AppEventType type, object? payload)> events { get; } = [];

    public GameSystems? systems { get; private set; }

    public Yarel.Game.Shop.CustomerManager manager => contexts.bean.customerManager.value;

    public GameEntity player => game.playerEntity!;

    public double coins => player.coin.value;

    /// <summary>Ids on, the player and the Bean services made; the buildings made by <paramref name="world"/> come before the systems start.</summary>
    public ShopFixture Start(Func<Contexts, IEnumerable<ISystem>> entries, Action<ShopFixture>? world = null)
    {
        systems = new GameSystems(contexts, entries).Create();
        contexts.bean.SetPropManager(new PropManager(contexts));
        contexts.bean.SetCustomerManager(new Yarel.Game.Shop.CustomerManager(contexts));
        var p = game.CreateEntity();
        p.isPlayer = true;
        p.AddCoin(0);
        p.AddHonor(0);
        world?.Invoke(this);
        game.ReplaceGameDeltaTime(0);
        systems.Initialize();
        systems.StartExecute();
        return this;
    }

    /// <summary>Runs frames of <paramref name="delta"/> seconds of game time each, the tweens with them.</summary>
    public ShopFixture Frames(int count = 1, float delta = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            game.ReplaceGameDeltaTime(delta);
            systems!.OnUpdate();
            tweens.Update(delta, delta);
        }

        return this;
    }

    /// <summary>A save request, answered by the save systems in the next frame.</summary>
    public ShopFixture Save()
    {
        game.CreateEntity().isSaveDataRequest = true;
        return Frames();
    }

    /// <summary>A building as its initialisation makes it, with a coin pile at each given spot.</summary>
    public GameEntity AddBuilding(BuildingType type, bool opened, params Vector3[] coinSpots)
    {
        var building = game.CreateEntity();
        building.isBuilding = true;
        building.AddBuildingType(type);
        building.AddDefinitionId((int)type);
        building.AddActorProperties(new ActorProperties());
        building.AddPosition3(new Vector3((int)type, 5, 0));
        building.isShopBuilding = type is BuildingType.Alchemy or BuildingType.SmithShop or BuildingType.Tavern or BuildingType.Hospital;
        building.isMonsterArea = type is BuildingType.MonsterAreaGui or BuildingType.MonsterAreaYao or BuildingType.MonsterAreaShou;
        building.isOpened = opened;
        for (var i = 0; i < coinSpots.Length; i++)
        {
            StoreCoinUtils.CreatePile(contexts, building, i, coinSpots[i]);
        }

        return building;
    }

    public List<GameEntity> Piles(GameEntity building) =>
        [.. game.GetEntities().Where(e => e.isStoreCoin && e.buildingIdFk.value == building.id.value).OrderBy(e => e.index.value)];

    /// <summary>The pile's coins that exist, in the order they were made.</summary>
    public List<GameEntity> Items(GameEntity pile) =>
        [.. game.GetEntities().Where(e => e.isStoreCoinItem && e.hasStoreCoinIdFk && e.storeCoinIdFk.value == pile.id.value).OrderBy(e => e.creationIndex)];

    public IEnumerable<object?> Payloads(AppEventType type) => events.Where(e => e.type == type).Select(e => e.payload);
}
