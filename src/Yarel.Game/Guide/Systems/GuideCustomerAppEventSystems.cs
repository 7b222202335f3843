using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Systems;

/// <summary>
/// The tutorial customer stands at a counter ready to order: its anchor is named for the shop and the guide is
/// told (188). While the guide waits for it at a shop, the first customer to reach that shop's counter is the
/// tutorial's instead, so the player is not left with a queue to serve before the tutorial goes on.
/// </summary>
public sealed class GuideCustomerArriveAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.OrderReadyToSubmit.Added());

    protected override bool Filter(GameEntity entity) => entity.hasShopping && (entity.isGuideCustomer || (entity.isCustomer && WaitingAt(entity.shopping.order.targetBuildingType)));

    private bool WaitingAt(BuildingType shop) =>
        contexts.bean.hasGuideManager && contexts.bean.guideManager.value.currentHandler is Handlers.GuideShoppingHandler { waitingForArrival: true } handler && handler.buildingType == shop;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var target = entity.shopping.order.targetBuildingType;
            if (!entity.isGuideCustomer)
            {
                if (!WaitingAt(target))
                {
                    continue;
                }

                foreach (var other in contexts.game.GetGroup(GameMatcher.GuideCustomer).GetEntities())
                {
                    other.isGuideCustomer = false;
                }

                entity.isGuideCustomer = true;
            }

            var type = target switch
            {
                BuildingType.Alchemy => GuideStepType.CustomerSubmitOrderInAlchemy,
                BuildingType.SmithShop => GuideStepType.CustomerSubmitOrderInSmithShop,
                _ => GuideStepType.Default,
            };
            if (type != GuideStepType.Default && GuideCityAnchor.ViewOf(entity) is { } view)
            {
                GuideCityAnchor.Ensure(view).type = type;
            }

            Dispatcher()?.Dispatch(AppEventType.GuideCustomerArriveBuilding, target);
        }
    }

    private Yarel.Ioc.IEventDispatcher? Dispatcher() => contexts.bean.hasIocContextDispatcher ? contexts.bean.iocContextDispatcher.value : null;
}

/// <summary>The tutorial customer's order was taken: the guide is told (189) with the shop.</summary>
public sealed class GuideCustomerSubmitOrderAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.OrderReadyToSubmit.Removed());

    protected override bool Filter(GameEntity entity) => entity.isGuideCustomer && entity.hasShopping;

    protected override void Execute(List<GameEntity> entities)
    {
        var dispatcher = contexts.bean.hasIocContextDispatcher ? contexts.bean.iocContextDispatcher.value : null;
        foreach (var entity in entities)
        {
            dispatcher?.Dispatch(AppEventType.GuideCustomerSubmitOrder, entity.shopping.order.targetBuildingType);
        }
    }
}

/// <summary>The tutorial customer's fight is over (<c>Fighting</c> removed): the guide event 8007.</summary>
public sealed class GuideCustomerFinishFightAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Fighting.Removed());

    protected override bool Filter(GameEntity entity) => entity.isGuideCustomer;

    protected override void Execute(List<GameEntity> entities)
    {
        var dispatcher = contexts.bean.hasIocContextDispatcher ? contexts.bean.iocContextDispatcher.value : null;
        foreach (var _ in entities)
        {
            dispatcher?.Dispatch(GuideEventType.CustomerBattleFinish);
        }
    }
}

/// <summary>
/// Coins dropped on a pile: at the Alchemy and the SmithShop the pile's anchor is named for the pick-up
/// step and the guide is told (191, 194); at a monster area the customer has paid for its fight (8007).
/// </summary>
public sealed class GuideCoinDropAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Count.Added());

    protected override bool Filter(GameEntity entity) => entity.isStoreCoin && entity.hasBuildingIdFk && entity.hasCount && entity.count.value > 0;

    protected override void Execute(List<GameEntity> entities)
    {
        var dispatcher = contexts.bean.hasIocContextDispatcher ? contexts.bean.iocContextDispatcher.value : null;
        foreach (var entity in entities)
        {
            if (contexts.game.GetEntityWithId(entity.buildingIdFk.value) is not { hasBuildingType: true } building)
            {
                continue;
            }

            switch (building.buildingType.value)
            {
                case BuildingType.Alchemy:
                    Name(entity, GuideStepType.AlchemyPickUpCoin);
                    dispatcher?.Dispatch(AppEventType.GuideAlchemyDropCoin);
                    break;
                case BuildingType.SmithShop:
                    Name(entity, GuideStepType.SmithShopPickUpCoin);
                    dispatcher?.Dispatch(AppEventType.GuideSmithShopDropCoin);
                    break;
                case BuildingType.MonsterAreaGui:
                case BuildingType.MonsterAreaYao:
                case BuildingType.MonsterAreaShou:
                    dispatcher?.Dispatch(GuideEventType.CustomerBattleFinish);
                    break;
                default:
                    break;
            }
        }
    }

    private void Name(GameEntity pile, GuideStepType type)
    {
        if (GuideCityAnchor.ViewOf(pile) is { } obj)
        {
            GuideCityAnchor.Ensure(obj).type = type;
        }
        else
        {
            Debug.LogWarning("[Guide] coin pile " + (pile.hasId ? pile.id.value : 0) + " has no view to point at");
        }
    }
}
