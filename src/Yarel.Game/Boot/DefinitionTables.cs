/*
 * Pairs each key space of the packed definitions with the type its entries are read as. The pairs
 * are split over two arrays because two modules register them: CreateModule gives the larger one
 * to MetadataCfg, along with a callback that adds the BuildingDefRepo, and BootModules gives the
 * town-building one to its own module. RegisterAll puts both into a single factory without either
 * module. A new table belongs in exactly one of the arrays, and its key has to be written out,
 * since it does not always follow from the type name: "achievements" goes with
 * AchievementGroupLevelDef.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Economy.Definitions;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Monsters.Definitions;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Schools.Definitions;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Staff.Definitions;
using Yarel.Game.Trade.Definitions;
using Yarel.Game.Ui.Definitions;
using Yarel.Game.Wander.Definitions;

namespace Yarel.Game.Boot;

/// <summary>Every definitions table of the features, by its key in the packed definitions.</summary>
public static class DefinitionTables
{
    /// <summary>The tables of the definitions module, in registration order; the town-building module adds three more.</summary>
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

    /// <summary>The definitions module with the features' tables and repositories.</summary>
    public static MetadataCfg CreateModule() =>
        new(Tables, static (cfg, factory) => cfg.AddDefRepoBean<BuildingDefRepo>(factory));

    /// <summary>Registers every table, the town-building ones after the rest (as the running game does).</summary>
    public static void RegisterAll(GameDefRepositoryFactory factory)
    {
        // Registers the plain tables only. The BuildingDefRepo is added by the callback in
        // CreateModule, which does not run here, so a caller that needs that repository has to add
        // it to the factory itself.
        MetadataCfg.RegisterTables(factory, Tables);
        // Uses the same factory as the call above, so that it ends up with the tables of both
        // arrays. No key space occurs in both, so this second pass adds tables and repeats none;
        // keep it that way when moving a table from one array to the other.
        MetadataCfg.RegisterTables(factory, TownBuildingTables);
    }
}
