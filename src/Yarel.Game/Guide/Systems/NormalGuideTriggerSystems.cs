using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.World;

namespace Yarel.Game.Guide.Systems;

/// <summary>
/// A hint's trigger: it looks at what its collector gathered this frame and fires the hint of its own
/// kind that has not fired yet (there is none when the table has no row of that kind). Firing marks
/// the hint cleared for good and asks for its dialogue; a trigger that turns the camera marks the hint
/// and asks for the dialogue with the turn, which starts as the dialogue comes on screen (a hint waiting
/// behind a card leaves the camera alone until then) and goes to where its entity is at that moment.
/// </summary>
public abstract class NormalGuideTriggerSystem(Contexts contexts, NormalGuideType type) : BaseGameReactiveSystem(contexts)
{
    public NormalGuideType type { get; } = type;

    protected NormalGuideManager? manager => contexts.bean.hasNormalGuideManager ? contexts.bean.normalGuideManager.value : null;

    protected override void Execute(List<GameEntity> entities)
    {
        if (manager?.GetNormalGuideEntity(type) is not { } hint)
        {
            return;
        }

        Execute(hint, entities[0]);
    }

    /// <summary>Acts on the hint with the first entity collected.</summary>
    protected abstract void Execute(GameEntity hint, GameEntity first);

    protected void Fire(GameEntity hint)
    {
        var count = CountOf(hint);
        hint.isCleared = true;
        Debug.Log(logTag + " hint " + (hint.hasDefinitionId ? hint.definitionId.value : 0) + " fires");
        manager?.ShowHint(hint, count);
    }

    /// <summary>Fires the hint with the camera turning to the entity's place as the dialogue comes on screen.</summary>
    protected void FireAt(GameEntity hint, GameEntity target)
    {
        var count = CountOf(hint);
        hint.isCleared = true;
        Debug.Log(logTag + " hint " + (hint.hasDefinitionId ? hint.definitionId.value : 0) + " fires");
        manager?.ShowHint(hint, count, TurnTo(target));
    }

    protected static int CountOf(GameEntity hint) => hint.hasCount ? hint.count.intValue : 0;

    /// <summary>The camera's turn to the entity, for when the dialogue speaks: nothing by then if the entity has gone.</summary>
    protected Action TurnTo(GameEntity target)
    {
        var index = target.creationIndex;
        return () =>
        {
            if (target.isEnabled && target.creationIndex == index)
            {
                MoveCameraTo(target);
            }
        };
    }

    /// <summary>Turns the camera to the entity's place (nothing when it has none, or while the player is away from the city).</summary>
    protected void MoveCameraTo(GameEntity target)
    {
        if (target.hasPosition3 && manager is { tutorialRunning: false } && MainCameraUtils.CityShown(contexts.game))
        {
            var p = target.position3.value;
            var size = contexts.game.mainCameraEntity is { hasOrthographicSize: true } camera ? camera.orthographicSize.value : 0f;
            MainCameraUtils.ReplacePositionSmooth(contexts, MainCameraUtils.Showing(new Vector2(p.X, p.Y), size));
        }
    }
}

/// <summary>Honour has passed the hint's threshold (the row's funcParam): strictly above it.</summary>
public sealed class NormalGuidesHonorOverXSystem(Contexts contexts) : NormalGuideTriggerSystem(contexts, NormalGuideType.HonorOverX)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Honor);

    protected override bool Filter(GameEntity entity) => entity.hasHonor;

    protected override void Execute(GameEntity hint, GameEntity first)
    {
        var def = contexts.bean.hasMetadataRepo && hint.hasDefinitionId ? contexts.bean.metadataRepo.value.FindById<NormalGuideDef>(hint.definitionId.value) : null;
        if (def is null)
        {
            Debug.LogError(logTag + " hint " + (hint.hasDefinitionId ? hint.definitionId.value : 0) + " has no row in normalGuides");
            return;
        }

        if (first.honor.value > def.funcParam)
        {
            Fire(hint);
        }
    }
}

/// <summary>More monsters are opened than the game starts with (monster levels with combat power that unlock by themselves).</summary>
public sealed class NormalGuidesGetNonInitialMonsterSystem(Contexts contexts) : NormalGuideTriggerSystem(contexts, NormalGuideType.GetFirstNonInitialMonster)
{
    private readonly IGroup<GameEntity> _opened = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterProduct, GameMatcher.Opened));

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Opened);

    protected override bool Filter(GameEntity entity) => entity.isMonsterProduct;

    protected override void Execute(GameEntity hint, GameEntity first)
    {
        var initial = 0;
        if (contexts.bean.hasMetadataRepo)
        {
            foreach (var level in contexts.bean.metadataRepo.value.FindAll<ProductLevelDef>())
            {
                if (level.combatPower >= 1 && level.unlockCondition.type == ConditionType.DefaultAutoUnlock)
                {
                    initial++;
                }
            }
        }

        if (_opened.count > initial)
        {
            Fire(hint);
        }
    }
}

/// <summary>
/// An employee opened whose level row does not unlock by itself. Only the first employee collected in
/// a frame is looked at, so an initial one collected first hides a later one of the same frame.
/// </summary>
public sealed class NormalGuidesGetNonInitialEmployeeSystem(Contexts contexts) : NormalGuideTriggerSystem(contexts, NormalGuideType.GetFirstNoInitialEmployee)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Opened);

    protected override bool Filter(GameEntity entity) => entity.isEmployee && entity.hasEmployeeLevelDef;

    protected override void Execute(GameEntity hint, GameEntity first)
    {
        if (first.employeeLevelDef.value.unlockCondition is not { type: ConditionType.DefaultAutoUnlock })
        {
            Fire(hint);
        }
    }
}

/// <summary>Two customers start the first quarrel: the camera turns to one of them.</summary>
public sealed class NormalGuidesFirstQuarrelSystem(Contexts contexts) : NormalGuideTriggerSystem(contexts, NormalGuideType.FirstCustomersQuarrel)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.QuarrelSessionIdFk);

    protected override bool Filter(GameEntity entity) => entity.isCustomer;

    protected override void Execute(GameEntity hint, GameEntity first) => FireAt(hint, first);
}

/// <summary>
/// The god of wealth comes: the hint counts the first visits (the row's guideTimes), turns the camera to
/// the first and speaks about it, and is cleared on the visit after those. The count is raised in place, without
/// announcing a change, so it reaches the save with the next save request.
/// </summary>
public sealed class NormalGuideFirstWealthGodQuestSystem(Contexts contexts) : NormalGuideTriggerSystem(contexts, NormalGuideType.FirstWealthGodQuest)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.QuestNpc);

    protected override bool Filter(GameEntity entity) =>
        entity.hasQuestIdFk && (entity.isCityGoTo || entity.isMoveByPath) && contexts.game.GetEntityWithId(entity.questIdFk.value) is { isWealthGodQuest: true };

    protected override void Execute(GameEntity hint, GameEntity first)
    {
        var max = hint.hasMaxCount ? hint.maxCount.value : 0;
        if (!hint.hasCount)
        {
            hint.AddCount(0);
        }

        if (hint.count.value >= max)
        {
            hint.isCleared = true;
            return;
        }

        hint.count.value += 1;

        // The camera turns only for the visit the hint speaks about, as it speaks; a later visit leaves it where the player put it.
        if (hint.count.intValue == 1)
        {
            manager?.ShowHint(hint, 0, TurnTo(first));
        }
    }
}

/// <summary>The first customer about to fly to heaven: the camera turns to it, the hint speaks and the customer gets the guide marker.</summary>
public sealed class NormalGuideFirstFlyToHeavenSystem(Contexts contexts) : NormalGuideTriggerSystem(contexts, NormalGuideType.FirstFlyToHeaven)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.FlyToHeavenQuestIdFk);

    protected override bool Filter(GameEntity entity) => entity.isCustomer;

    protected override void Execute(GameEntity hint, GameEntity first)
    {
        FireAt(hint, first);
        if (first.hasId && manager is { tutorialRunning: false })
        {
            GuideInCityUtils.ShowGuide(contexts, first.id.value);
        }
    }
}

/// <summary>The pet menu item opens.</summary>
public sealed class NormalGuideFirstUnlockPetSystem(Contexts contexts) : NormalGuideTriggerSystem(contexts, NormalGuideType.PetUnlock)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.GameMenuItem, GameMatcher.Opened));

    protected override bool Filter(GameEntity entity) => entity.hasDefinitionId && entity.definitionId.value == (int)GameMenuType.Pet;

    protected override void Execute(GameEntity hint, GameEntity first) => Fire(hint);
}

/// <summary>The dock's unlock condition holds while it is still closed: the camera turns to it.</summary>
public sealed class NormalGuideCanUnlockShippingSystem(Contexts contexts) : NormalGuideTriggerSystem(contexts, NormalGuideType.ShippingCanUnlock)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.UnlockConditionMatch, GameMatcher.Building).NoneOf(GameMatcher.Opened));

    protected override bool Filter(GameEntity entity) => entity.hasBuildingType && entity.buildingType.value == BuildingType.Dock;

    protected override void Execute(GameEntity hint, GameEntity first) => FireAt(hint, first);
}
