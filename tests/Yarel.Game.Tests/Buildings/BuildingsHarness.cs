/*
 * Wires the building, unlocking and upgrade systems to services that a test can set and inspect.
 * The constructor loads the tables, puts the services into the contexts, subscribes the recording
 * lists and creates the systems. A test then adds layout places, saved records or buildings, calls
 * Start() and advances with Frame(), changing the game by setting flags on entities or values in
 * the purse and the conditions. FakeConditions reads the same contexts as the systems, so opening
 * one building can satisfy the condition of another.
 */
using System.Numerics;
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Systems;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Systems;
using Yarel.Game.Tests.Data;
using Yarel.Game.World;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Buildings;

/// <summary>
/// The buildings' systems in their order of the game on fresh contexts, with definitions from JSON rows,
/// an in-memory archive, a dispatcher that records what it sends, and small stand-ins for the item
/// purse and the condition tests.
/// </summary>
public sealed class BuildingsHarness
{
    public BuildingsHarness(params (string KeySpace, string Rows)[] tables)
    {
        string[] own = ["buildings", "buildingParts", "buildingPartLevels", "buildingSlots"];
        // Tables the caller leaves out are added as empty arrays, so passing only "buildings"
        // still gives a document with all four key spaces.
        var all = tables.Concat(own.Where(k => !tables.Any(t => t.KeySpace == k)).Select(k => (k, "[]"))).ToArray();
        metadata = DefinitionFixtures.Factory(DefinitionFixtures.Document(1, "1", all));
        contexts = new Contexts();
        // The services go into the contexts before the systems are created at the end of the
        // constructor, so a system finds them from its creation on.
        contexts.bean.SetMetadataRepo(metadata);
        contexts.bean.SetArchiveDataRepo(archive);
        contexts.bean.SetConditionService(conditions);
        contexts.bean.SetPropManager(props);
        contexts.bean.SetIocContextDispatcher(dispatcher);
        contexts.bean.SetYarelGameConfig(layout);
        // FakeConditions is made by a property initialiser, before the contexts exist, so it gets
        // them here. Without them a BuildingXOpened test would fail on null.
        conditions.contexts = contexts;
        // The listener keeps the entities in the order they were sent, so a test can check which
        // upgrades were announced.
        dispatcher.AddListener(Yarel.Game.Core.App.AppEventType.GameEntityUpgradeSuccess, e => upgraded.Add((GameEntity)e!));
        dispatcher.AddListener(Yarel.Game.Core.App.AppEventType.BuildingPartUpdated, e => partUpdates.Add((GameEntity)e!));
        systems = new GameSystems(contexts, Entries).Create();
    }

    public Contexts contexts { get; }

    public GameDefRepositoryFactory metadata { get; }

    public InMemArchiveDataRepo archive { get; } = new();

    public YarelGameConfig layout { get; } = new();

    public FakeConditions conditions { get; } = new();

    public FakePurse props { get; } = new();

    public EventDispatcher dispatcher { get; } = new();

    public List<GameEntity> upgraded { get; } = [];

    public List<GameEntity> partUpdates { get; } = [];

    public GameSystems systems { get; }

    public GameContext game => contexts.game;

    /// <summary>
    /// The order decides in which frame a change is seen. The property sums stand ahead of the
    /// upgrade system and so lag a frame behind an upgrade, while the part level and gear bag
    /// systems stand after it and show the new level in the same frame.
    /// </summary>
    public static IEnumerable<ISystem> Entries(Contexts c)
    {
        yield return new BuildingDataInitSystem(c);
        yield return new BuildingDataSaveSystem(c);
        yield return new BuildingPartDataInitSystem(c);
        yield return new BuildingPartDataSaveSystem(c);
        yield return new BuildingPropertiesSystem(c);
        yield return new BuildingPropertiesOnBuildingOpenSystem(c);
        yield return new UnlockingConditionTestSystem(c);
        yield return new UnlockingAutoUnlockSystem(c);
        yield return new UnlockingUnlockSystem(c);
        yield return new UpgradeConditionCheckSystem(c);
        yield return new UpgradeSystem(c);
        yield return new BuildingPartLevelSystem(c);
        yield return new BuildingGearSkinBagSystem(c);
        yield return new Yarel.Game.Shop.Systems.Gate.GateSystems(c);
        yield return new BuildingPartAppEventSystem(c);
    }

    /// <summary>A building as its initialisation makes it: the flag, its type and an empty property bag.</summary>
    public GameEntity AddBuilding(BuildingType type, bool opened)
    {
        var building = game.CreateEntity();
        building.isBuilding = true;
        building.AddBuildingType(type);
        // The definition id equals the type's number, which is also what Part() compares with a
        // part's buildingDefId.
        building.AddDefinitionId((int)type);
        // The bag is there from the start, so a test can read a count of 0 from a closed building.
        building.AddActorProperties(new ActorProperties());
        building.isOpened = opened;
        return building;
    }

    /// <summary>
    /// Call it after the layout, the saved records and any hand-made buildings are in place, since
    /// initialisation reads them. It returns the harness so that calls can be chained.
    /// </summary>
    public BuildingsHarness Start()
    {
        systems.Initialize();
        systems.StartExecute();
        return this;
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            systems.OnUpdate();
        }
    }

    /// <summary>
    /// Single() throws when the part is missing and also when it exists twice, so a doubled
    /// initialisation does not pass unnoticed.
    /// </summary>
    public GameEntity Part(BuildingType building, int partType) =>
        game.GetEntities().Single(e => e.isBuildingPart && e.buildingDefId.value == (int)building && e.buildingPartType.value == partType);

    /// <summary>
    /// Link is the id of the entity the error belongs to, or null when the error carries none.
    /// </summary>
    public List<(Yarel.Game.Core.Errors.BusinessErrorType Type, int? Link)> Errors() =>
        [.. game.GetEntities().Where(e => e.hasBusinessError).Select(e => ((Yarel.Game.Core.Errors.BusinessErrorType)e.businessError.value, e.hasIdFk ? e.idFk.value : (int?)null))];

    /// <summary>Items by id; a cost takes them only when every item is there in full.</summary>
    public sealed class FakePurse : IPropManager
    {
        public Dictionary<int, int> items { get; } = [];

        public int coins
        {
            // An item that was never set counts as 0.
            get => items.GetValueOrDefault((int)PropIdEnum.Coin);
            set => items[(int)PropIdEnum.Coin] = value;
        }

        public IPropOpResult AddProp(IProp? singleOrMany, object? eventSource, Vector2? sourceScreenPoint = null)
        {
            foreach (var item in All(singleOrMany))
            {
                items[item.id] = items.GetValueOrDefault(item.id) + item.number;
            }

            return new Result(true);
        }

        public bool CostProp(GameEntity? sourceEntity, IPropComponent propComponent, object? eventSource)
        {
            // The whole cost is tested before anything is taken, so a shortage of one item leaves
            // the others untouched.
            if (!TestCostProp(propComponent))
            {
                return false;
            }

            foreach (var item in All(propComponent.value))
            {
                items[item.id] -= item.number;
            }

            return true;
        }

        public bool TestCostProp(IPropComponent propComponent) => TestCostProp(propComponent.value);

        /// <summary>
        /// A null or empty cost passes, because All() over no items is true. Holding exactly the
        /// price is enough: 500 coins pay for 500.
        /// </summary>
        public bool TestCostProp(IProp? item) => All(item).All(i => items.GetValueOrDefault(i.id) >= i.number);

        public SimpleProp ResolveActualItems(SimpleProp item) => item;

        /// <summary>
        /// Turns one item, a list or null into a sequence, so the callers need no case of their own
        /// for null.
        /// </summary>
        private static IEnumerable<SimpleProp> All(IProp? prop) => prop switch
        {
            SimpleProp one => [one],
            SimpleProps many => many,
            _ => [],
        };

        private sealed record Result(bool succeeded) : IPropOpResult
        {
            public object? eventSource => null;

            public Vector2? sourceScreenPoint => null;

            public IEnumerable<SimpleProp>? affectedItems => null;
        }
    }

    /// <summary>The condition types the buildings use: never, always, honor at least p, building p opened.</summary>
    public sealed class FakeConditions : IConditionService
    {
        public Contexts? contexts { get; set; }

        /// <summary>
        /// Starts at 0, so parts and buildings that wait for honor stay locked until a test raises
        /// it.
        /// </summary>
        public int honor { get; set; }

        /// <summary>
        /// A missing condition passes, and a group passes when all its members do, tested by
        /// recursion. A type not listed here fails, so a row that uses one, such as
        /// BuildingPartLevelXOpened, stays locked.
        /// </summary>
        public bool Test(GameEntity? sourceEntity, ICondition? condition) => condition switch
        {
            null => true,
            AndConditions all => all.All(c => Test(sourceEntity, c)),
            SimpleCondition { type: ConditionType.DefaultAutoUnlock or ConditionType.NoCondition } => true,
            SimpleCondition { type: ConditionType.PrestigeGe } s => honor >= s.param0,
            SimpleCondition { type: ConditionType.BuildingXOpened } s => contexts!.game.GetEntityWithBuildingType((BuildingType)s.param0) is { isOpened: true },
            _ => false,
        };

        /// <summary>
        /// Narrower than Test(): NoCondition passes there but does not count as opening by itself.
        /// </summary>
        public bool IsDefaultAutoUnlock(ICondition? condition) => condition.GetSingleOrDefault() is { type: ConditionType.DefaultAutoUnlock };
    }
}
