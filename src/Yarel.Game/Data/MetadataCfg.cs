using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;

namespace Yarel.Game.Data;

/// <summary>
/// Loads the packaged definitions and binds what is built on them: the options and strings rows,
/// the game options, the table registry with its repositories, and <see cref="BuildingDefRepo"/>.
/// </summary>
public sealed class MetadataCfg : ConfigurationSupport
{
    public const string metadataDefault = "Config/metadata";

    /// <summary>The 44 tables registered here, in registration order; the town-building module adds three more.</summary>
    public static readonly (string KeySpace, Type EntityType)[] Tables =
    [
        ("props", typeof(PropDef)),
        ("buildings", typeof(BuildingDef)),
        ("buildingParts", typeof(BuildingPartDef)),
        ("buildingPartLevels", typeof(BuildingPartLevelDef)),
        ("buildingSlots", typeof(BuildingSlotDef)),
        ("customers", typeof(CustomerDef)),
        ("customerSpawnRules", typeof(CustomerSpawnRuleDef)),
        ("employees", typeof(EmployeeDef)),
        ("employeeLevels", typeof(EmployeeLevelDef)),
        ("products", typeof(ProductDef)),
        ("productLevels", typeof(ProductLevelDef)),
        ("mainQuests", typeof(MainQuestDef)),
        ("dailyQuests", typeof(DailyQuestDef)),
        ("achievements", typeof(AchievementGroupLevelDef)),
        ("checkIns", typeof(CheckInDef)),
        ("happenings", typeof(HappeningDef)),
        ("happeningQuests", typeof(HappeningQuestDef)),
        ("wanderMissions", typeof(WanderMissionDef)),
        ("wanderQuests", typeof(WanderQuestDef)),
        ("wanderPreviews", typeof(WanderPreviewDef)),
        ("wanderDanMus", typeof(WanderDanMuDef)),
        ("wanderTriggers", typeof(WanderTriggerDef)),
        ("talkingSteps", typeof(TalkingStepDef)),
        ("schools", typeof(SchoolDef)),
        ("schoolLevels", typeof(SchoolLevelDef)),
        ("schoolMissions", typeof(SchoolMissionDef)),
        ("schoolSlots", typeof(SchoolSlotDef)),
        ("marketPools", typeof(MarketPoolDef)),
        ("marketPoolItems", typeof(MarketPoolItemDef)),
        ("smartNotices", typeof(SmartNoticeDef)),
        ("actorPropertiesTexts", typeof(ActorPropertyTextDef)),
        ("towerBattleSkills", typeof(TowerBattleSkillDef)),
        ("gameMenuItems", typeof(GameMenuItemDef)),
        ("coinByHonors", typeof(CoinByHonorDef)),
        ("conditions", typeof(ConditionDef)),
        ("guideSteps", typeof(GuideStepDef)),
        ("talkings", typeof(TalkingDef)),
        ("guideQuests", typeof(GuideQuestDef)),
        ("questNpcs", typeof(QuestNpcDef)),
        ("normalGuides", typeof(NormalGuideDef)),
        ("pets", typeof(PetDef)),
        ("shippingAreas", typeof(ShippingAreaDef)),
        ("shippingProducts", typeof(ShippingProductDef)),
        ("shippingWarehouses", typeof(ShippingWarehouseDef)),
    ];

    /// <summary>The town-building tables, registered by the town-building module after this one.</summary>
    public static readonly (string KeySpace, Type EntityType)[] TownBuildingTables =
    [
        ("townBuildings", typeof(TownBuildingDef)),
        ("townBuildingLevels", typeof(TownBuildingLevelDef)),
        ("townBuildingParts", typeof(TownBuildingPartDef)),
    ];

    public override void DoConfig()
    {
        injectionBinder.Bind<MetadataManager>().ToSingleton();
        var manager = injectionBinder.GetInstance<MetadataManager>();
        injectionBinder.Bind<IMetadataSource>().ToValue(manager);

        injectionBinder.Bind<GameDefManager>().ToSingleton();
        var defManager = injectionBinder.GetInstance<GameDefManager>();

        var environment = injectionBinder.GetInstance<IEnvironment>();
        var optionManager = new GameOptionManager(context.contextDispatcher, environment,
            AppEventType.GameOptionRequestRemote, AppEventType.GameOptionRemoteUpdated);
        optionManager.SetLocalProperties(defManager.optionItems ?? []);
        optionManager.Initialize();
        injectionBinder.Bind<GameOptionManager>().ToValue(optionManager);
        injectionBinder.Bind<GameOption>().ToValue(optionManager.gameOptions);

        var factory = new GameDefRepositoryFactory { metadataSource = manager };
        injectionBinder.Bind<GameDefRepositoryFactory>().ToValue(factory);
        RegisterMetadataItem(factory);
        injectionBinder.Bind<IMetadataRepo>().ToValue(factory);
        injectionBinder.Bind<IGameDefRegistry>().ToValue(factory);

        AddInitializeCommand<MetadataCommand>();
    }

    public void RegisterMetadataItem(GameDefRepositoryFactory factory)
    {
        RegisterTables(factory);
        AddDefRepoBean<BuildingDefRepo>(factory);
    }

    public static void RegisterTables(GameDefRepositoryFactory factory)
    {
        foreach (var (keySpace, type) in Tables)
        {
            factory.AddConfigTableMeta(type, metadataDefault, keySpace);
        }
    }

    /// <summary>Builds a repository class from the current copy and binds it by its type.</summary>
    public void AddDefRepoBean<T>(GameDefRepositoryFactory factory) where T : class, new() =>
        injectionBinder.Bind<T>().ToValue(factory.GetRepository<T>());
}

/// <summary>Lets a module that runs after <see cref="MetadataCfg"/> add its own tables.</summary>
public static class ConfigurationSupportGameDefExt
{
    public static void AddConfigTableMeta(this ConfigurationSupport cfg, Type entityType, string keySpace) =>
        cfg.injectionBinder.GetInstance<IGameDefRegistry>().AddConfigTableMeta(entityType, keySpace);
}

/// <summary>Follows every change of the definitions' copy: re-reads the options and strings and rebuilds the game options.</summary>
public sealed class MetadataCommand : BasedCommand
{
    [Inject]
    public GameOptionManager gameOptionManager { get; set; } = null!;

    [Inject]
    public GameDefManager gameDefManager { get; set; } = null!;

    [Inject]
    public GameDefRepositoryFactory gameDefRepositoryFactory { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(MetadataEventType.MetadataInfoChanged, OnMetadataInfoChanged);
        Debug.Log("[MetadataCommand] Command Initialized.");
        gameDefRepositoryFactory.DumpDebug();
    }

    public void OnMetadataInfoChanged()
    {
        gameDefManager.RefreshRawDefMetadataLib();
        gameOptionManager.SetLocalProperties(gameDefManager.optionItems ?? []);
    }
}
