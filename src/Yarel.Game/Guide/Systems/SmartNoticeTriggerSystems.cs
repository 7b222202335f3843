using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Trade;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Guide.Systems;

/// <summary>A notice trigger: what it collected this frame and passed its filter leads to notice requests.</summary>
public abstract class SmartNoticeTriggerSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected SmartNoticeManager? notices => contexts.bean.hasSmartNoticeManager ? contexts.bean.smartNoticeManager.value : null;

    protected void Add(SmartNoticeType type, params object?[]? args) => notices?.AddNoticeRequest(type, args);

    protected void Remove(SmartNoticeType type) => notices?.RemoveNoticeRequest(type);

    protected bool IsOpened(BuildingType type) => contexts.game.GetEntityWithBuildingType(type) is { isOpened: true };
}

/// <summary>A trigger that asks for its one notice once per run, however many entities passed.</summary>
public abstract class SmartNoticeOnceSystem(Contexts contexts, SmartNoticeType type) : SmartNoticeTriggerSystem(contexts)
{
    protected override void Execute(List<GameEntity> entities)
    {
        if (Allowed())
        {
            Add(type);
        }
    }

    protected virtual bool Allowed() => true;
}

/// <summary>The journey energy is full, while the journey menu item is open.</summary>
public sealed class SmartNoticeOnWanderEnergyMaxSystem(Contexts contexts) : SmartNoticeOnceSystem(contexts, SmartNoticeType.EnergyMax)
{
    private readonly IGroup<GameEntity> _menu = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.GameMenuItem, GameMatcher.DefinitionId));

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Count);

    protected override bool Filter(GameEntity entity) => entity.isWanderEnergy && entity.hasMaxCount && entity.hasCount && entity.count.value >= entity.maxCount.value;

    protected override bool Allowed()
    {
        foreach (var item in _menu)
        {
            if (item.definitionId.value == (int)GameMenuType.Wander)
            {
                return item.isOpened;
            }
        }

        return false;
    }
}

/// <summary>A monster farm slot is ready to harvest.</summary>
public sealed class SmartNoticeOnMonsterFarmRewardable(Contexts contexts) : SmartNoticeOnceSystem(contexts, SmartNoticeType.MonsterFarmRewardable)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Rewardable);

    protected override bool Filter(GameEntity entity) => entity.isMonsterFarmSlot && entity.isRewardable;
}

/// <summary>A school's coin store is full.</summary>
public sealed class SmartNoticeOnSchoolBankerMaxSystem(Contexts contexts) : SmartNoticeOnceSystem(contexts, SmartNoticeType.BankerMax)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Count);

    protected override bool Filter(GameEntity entity) => entity.isSchoolCoinReward && entity.hasMaxCount && entity.hasCount && entity.count.value >= entity.maxCount.value;
}

/// <summary>
/// A monster's count changed: a stocked monster that has run out asks for its notice, and the monster
/// area's notice is asked for while the area's stocked monsters total the option monsterSlotCountLeX
/// or less, and withdrawn above it.
/// </summary>
public sealed class SmartNoticeMonsterSettingCountZeroSystem(Contexts contexts) : SmartNoticeTriggerSystem(contexts)
{
    private readonly IGroup<GameEntity> _slots = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterSettingSlot, GameMatcher.ShopProductIdFk));

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Count);

    protected override bool Filter(GameEntity entity) => entity.isMonsterProduct && entity.hasId;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var product in entities)
        {
            var slot = FirstSlotOf(product.id.value);
            if (slot is null)
            {
                continue;
            }

            if (!product.hasCount || product.count.value < 1)
            {
                Add(SmartNoticeType.MonsterSettingCountZero);
            }

            var building = slot.hasBuildingIdFk ? contexts.game.GetEntityWithId(slot.buildingIdFk.value) : null;
            if (building is null)
            {
                continue;
            }

            var total = 0d;
            foreach (var other in _slots)
            {
                if (other.hasBuildingIdFk && other.buildingIdFk.value == building.id.value && contexts.game.GetEntityWithId(other.shopProductIdFk.value) is { hasCount: true } stocked)
                {
                    total += stocked.count.value;
                }
            }

            var type = AreaNotice(building);
            var limit = contexts.bean.hasGameOption ? contexts.bean.gameOption.value.monsterSlotCountLeX : 5;
            if (total > limit)
            {
                Remove(type);
            }
            else
            {
                Add(type);
            }
        }
    }

    /// <summary>The monster area's own notice; a building that is no monster area has none (Null).</summary>
    public static SmartNoticeType AreaNotice(GameEntity building) => building.hasBuildingType ? building.buildingType.value switch
    {
        BuildingType.MonsterAreaGui => SmartNoticeType.MonsterSlotCountGui,
        BuildingType.MonsterAreaYao => SmartNoticeType.MonsterSlotCountYao,
        BuildingType.MonsterAreaShou => SmartNoticeType.MonsterSlotCountShou,
        _ => SmartNoticeType.Null,
    }
    : SmartNoticeType.Null;

    private GameEntity? FirstSlotOf(int productId)
    {
        foreach (var slot in _slots)
        {
            if (slot.shopProductIdFk.value == productId)
            {
                return slot;
            }
        }

        return null;
    }
}

/// <summary>A quest visitor sets out for the city: the appointment, storyteller, wealth-god and Kun visitors each have their notice.</summary>
public sealed class SmartNoticeOnAppointmentNpcCreateSystem(Contexts contexts) : SmartNoticeTriggerSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.QuestNpc);

    protected override bool Filter(GameEntity entity) => entity.hasQuestIdFk && (entity.isCityGoTo || entity.isMoveByPath);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var npc in entities)
        {
            if (contexts.game.GetEntityWithId(npc.questIdFk.value) is not { } quest)
            {
                continue;
            }

            if (quest.isAppointmentQuest)
            {
                Add(SmartNoticeType.Quest);
            }

            if (quest.isStorytellerQuest)
            {
                Add(SmartNoticeType.Reader);
            }

            if (quest.isWealthGodQuest)
            {
                Add(SmartNoticeType.WealthGodNpcAppear);
            }

            if (quest.isKunQuest)
            {
                Add(SmartNoticeType.KunNpcAppear);
            }
        }
    }
}

/// <summary>A customer leaves angry.</summary>
public sealed class SmartNoticeOnCustomerAngrySystem(Contexts contexts) : SmartNoticeOnceSystem(contexts, SmartNoticeType.CustomerAngry)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Angry);

    protected override bool Filter(GameEntity entity) => entity.isCustomer && entity.isAngry;
}

/// <summary>Two customers start a quarrel.</summary>
public sealed class SmartNoticeOnQuarrel(Contexts contexts) : SmartNoticeOnceSystem(contexts, SmartNoticeType.CustomerArgue)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.QuarrelSession);

    protected override bool Filter(GameEntity entity) => true;
}

/// <summary>A customer about to fly to heaven shows its warning: one request per customer.</summary>
public sealed class SmartNoticeOnFlyToHeavenSystem(Contexts contexts) : SmartNoticeTriggerSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Warning);

    protected override bool Filter(GameEntity entity) => entity.isCustomer && entity.hasFlyToHeavenQuestIdFk && entity.isWarning;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var _ in entities)
        {
            Add(SmartNoticeType.CustomerFly);
        }
    }
}

/// <summary>
/// The ship has come into its target area (the trade's arrival event): the arrival notice with the
/// name of the area it now lies in. The notice is asked for while the event is told, so a sea map that
/// is shown when the ship comes in can withdraw it at once.
/// </summary>
public sealed class SmartNoticeOnShippingArriveTargetSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem, ITearDownSystem
{
    private Yarel.Ioc.IEventDispatcher? _bus;

    public void Initialize()
    {
        if (!contexts.bean.hasIocContextDispatcher)
        {
            return;
        }

        _bus = contexts.bean.iocContextDispatcher.value;
        _bus.AddListener(AppEventType.ShippingArriveTarget, OnArrived);
    }

    public void TearDown()
    {
        _bus?.RemoveListener(AppEventType.ShippingArriveTarget, OnArrived);
        _bus = null;
    }

    private void OnArrived()
    {
        if (contexts.game.shippingCargoEntity is { hasShippingAreaIdFk: true } ship && contexts.bean.hasSmartNoticeManager)
        {
            contexts.bean.smartNoticeManager.value.AddNoticeRequest(SmartNoticeType.ShippingCargoArriveTarget, [AreaName(ship.shippingAreaIdFk.value)]);
        }
    }

    /// <summary>
    /// The area's name: the text of its NameCode (in whatever language the notice is drawn in), else its
    /// Name, else the name its row gives.
    /// </summary>
    private object AreaName(int areaId)
    {
        foreach (var area in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ShippingArea, GameMatcher.DefinitionId)))
        {
            if (area.definitionId.value != areaId)
            {
                continue;
            }

            if (area.hasNameCode && area.nameCode.value.Length > 0)
            {
                return new I18nedTextExt.TextOf(area.nameCode.value);
            }

            if (area.hasName)
            {
                return area.name.value;
            }
        }

        return ShippingAreaNames.Name(contexts, areaId);
    }
}

/// <summary>The player taps the dock: the arrival notice has done its work.</summary>
public sealed class SmartNoticeRemoveShippingNoticeSystem(Contexts contexts) : SmartNoticeTriggerSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Selected);

    protected override bool Filter(GameEntity entity) => entity.hasBuildingType && entity.buildingType.value == BuildingType.Dock;

    protected override void Execute(List<GameEntity> entities) => Remove(SmartNoticeType.ShippingCargoArriveTarget);
}

/// <summary>The sea's offers or prices were renewed, while the dock is open: one request per area and flag.</summary>
public sealed class SmartNoticeOnShippingRefreshSystem(Contexts contexts) : SmartNoticeTriggerSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.ShippingPriceRefresh, GameMatcher.ShippingWorldRefresh));

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!IsOpened(BuildingType.Dock))
        {
            return;
        }

        foreach (var area in entities)
        {
            if (area.isShippingWorldRefresh)
            {
                Add(SmartNoticeType.ShippingWorldRefresh);
            }

            if (area.isShippingPriceRefresh)
            {
                Add(SmartNoticeType.ShippingPriceRefresh);
            }
        }
    }
}
