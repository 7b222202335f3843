/*
 * Decides whether unlock and quest conditions hold against the current game state. Test takes any
 * condition, calls itself for the items of an "and" list and passes simple ones to TestSimple,
 * which switches on the type. Building, product and school checks look up an entity and read its
 * flags, so a missing entity means the condition does not hold. Groups shares cached entity groups
 * between those checks, and nothing here changes game state.
 */
using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Ioc;

namespace Yarel.Game.Economy;

/// <summary>
/// Tests conditions: null holds, a simple condition by its type, an "and" list when every item
/// holds (stopping at the first that does not; an empty list holds), any other kind never.
/// </summary>
public sealed class ConditionService : IConditionService
{
    // The groups the tests read, taken once per game (a matcher made per test was garbage at every unlock check).
    private Yarel.Ecs.IContext<GameEntity>? _groupsOf;
    /// <summary>
    /// These three are filled together in Groups and stay null before its first call, so read them
    /// through that method.
    /// </summary>
    private Yarel.Ecs.IGroup<GameEntity>? _openedMonsterProducts;
    private Yarel.Ecs.IGroup<GameEntity>? _shopProducts;
    private Yarel.Ecs.IGroup<GameEntity>? _schools;

    [Inject]
    public Contexts contexts { get; set; } = null!;

    /// <summary>
    /// The source entity matters only to the AdSelfTargetNum type; other conditions give the same
    /// result with a null source.
    /// </summary>
    public bool Test(GameEntity? sourceEntity, ICondition? condition)
    {
        switch (condition)
        {
            case null:
                return true;
            case SimpleCondition simple:
                return TestSimple(sourceEntity, simple);
            case AndConditions all:
                foreach (var item in all)
                {
                    if (!Test(sourceEntity, item))
                    {
                        return false;
                    }
                }

                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Looks at the type and tests nothing: NoCondition, which Test also passes, gives false here.
    /// </summary>
    public bool IsDefaultAutoUnlock(ICondition? condition) =>
        condition.GetSingleOrDefault() is { type: ConditionType.DefaultAutoUnlock };

    private bool TestSimple(GameEntity? source, SimpleCondition condition)
    {
        var game = contexts.game;
        var p = condition.param0;
        switch (condition.type)
        {
            case ConditionType.DefaultAutoUnlock:
            case ConditionType.NoCondition:
                return true;
            case ConditionType.PrestigeGe:
                return PlayerSysUtils.GetHonor(contexts) >= p;
            case ConditionType.BuildingXOpened:
                // The parameter is a building type number; a building that does not exist fails
                // the pattern and gives false.
                return game.GetEntityWithBuildingType((BuildingType)p) is { isOpened: true };
            case ConditionType.BuildingPartLevelXOpened:
                return TestBuildingPartLevel(p);
            case ConditionType.ProductXOpened:
                return FirstWithDefinition(Groups().shopProducts, p) is { isOpened: true };
            case ConditionType.MonsterProductOpenedNum:
                // The matcher already demands Opened, so the count is the number opened: with a
                // parameter of 3, three opened products hold and two do not.
                return Groups().openedMonsterProducts.count >= p;
            case ConditionType.SchoolClearedX:
                return FirstWithDefinition(Groups().schools, p) is { isCleared: true };
            case ConditionType.GuideAfterStepX:
                // The comparison is strict: a parameter of 3 fails while the guide is at 3 and
                // holds from 4 on. Without a guide quest the result is false.
                return game.GetGroup(GameMatcher.GuideQuest).GetSingleEntity() is { hasDefinitionId: true } guide && p < guide.definitionId.value;
            case ConditionType.AdSelfTargetNum:
                // Ignores the parameter and compares the source's own numbers, a missing one
                // counting as 0: progress 2 of target 3 fails, 3 of 3 holds.
                return source is not null
                    && (source.hasQuestStatNum ? source.questStatNum.value : 0) >= (source.hasQuestStatTargetNum ? source.questStatTargetNum.value : 0);
            default:
                // False, the waiting-queue, city-customer, leaflet and coin tests, and unknown numbers.
                return false;
        }
    }

    /// <summary>
    /// The parameter is the id of a definition row, not a level; the row names the building, the
    /// part type and the level to reach.
    /// </summary>
    private bool TestBuildingPartLevel(int levelDefId)
    {
        var bean = contexts.bean;
        var row = bean.hasMetadataRepo ? bean.metadataRepo.value.FindById<BuildingPartLevelDef>(levelDefId) : null;
        if (row is null)
        {
            // An id without a row is logged as an error and fails the condition instead of
            // throwing.
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} not found BuildingPartLevelDef {1}", nameof(ConditionService), levelDefId));
            return false;
        }

        var game = contexts.game;
        var building = game.GetEntityWithBuildingType((BuildingType)row.buildingDefId);
        if (building is null || !building.hasId)
        {
            return false;
        }

        foreach (var part in game.GetEntitiesWithBuildingIdFk(building.id.value))
        {
            if (part.isBuildingPart && part.hasBuildingPartType && part.buildingPartType.value == row.partType)
            {
                // The first part of the matching type decides. For a row of level 3, an opened
                // part at level 3 or 4 holds; one at level 5 that is not opened fails.
                return part.hasLevel && part.level.value >= row.level && part.isOpened;
            }
        }

        return false;
    }

    private (Yarel.Ecs.IGroup<GameEntity> openedMonsterProducts, Yarel.Ecs.IGroup<GameEntity> shopProducts, Yarel.Ecs.IGroup<GameEntity> schools) Groups()
    {
        var game = contexts.game;
        // Groups belong to one context, so a replaced game context makes them be fetched anew;
        // otherwise the tests would read the old game's entities.
        if (_groupsOf != game)
        {
            _groupsOf = game;
            _openedMonsterProducts = game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterProduct, GameMatcher.Opened));
            _shopProducts = game.GetGroup(GameMatcher.AllOf(GameMatcher.ShopProduct, GameMatcher.DefinitionId));
            _schools = game.GetGroup(GameMatcher.AllOf(GameMatcher.School, GameMatcher.DefinitionId));
        }

        return (_openedMonsterProducts!, _shopProducts!, _schools!);
    }

    /// <summary>
    /// Reads definitionId without checking for it, so pass only groups whose matcher requires
    /// DefinitionId.
    /// </summary>
    private static GameEntity? FirstWithDefinition(Yarel.Ecs.IGroup<GameEntity> group, int definitionId)
    {
        foreach (var entity in group.GetEntities())
        {
            if (entity.definitionId.value == definitionId)
            {
                return entity;
            }
        }

        return null;
    }
}
