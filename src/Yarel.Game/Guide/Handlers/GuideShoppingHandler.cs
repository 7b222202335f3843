using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Shop;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Leads the serving of the tutorial customer at one shop: waiting for it at the counter, a tap that
/// takes its order, a pause once it has paid, and the coins picked up from the pile.
/// </summary>
public sealed class GuideShoppingHandler : GuideQuestHandler
{
    public GuideShoppingHandler(Contexts contexts, BuildingType buildingType)
        : base(contexts, GuideQuestType.CustomerShopping)
    {
        this.buildingType = buildingType;
        if (buildingType == BuildingType.SmithShop)
        {
            Add(GuideStepType.WaitingCustomerToSmithShop, 0, GuideEventType.CustomerArriveSmithShop, GuideFuncType.waiting, 0, false);
            Add(GuideStepType.CustomerSubmitOrderInSmithShop, 0, GuideEventType.CustomerSubmitSmithShopOrder, GuideFuncType.handClick, 1, true);
            Add(GuideStepType.AfterSmithShopCustomerPause, GuideEventType.SmithShopDropCoin, GuideEventType.CustomerPauseFinish, GuideFuncType.customerPause, 2, false);
            Add(GuideStepType.SmithShopPickUpCoin, 0, GuideEventType.SmithShopGetCoin, GuideFuncType.pickMoney, 3, true);
            Add(GuideStepType.AfterSmithShopDropCoinChat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 4, false);
        }
        else
        {
            Add(GuideStepType.WaitingCustomerToAlchemy, 0, GuideEventType.CustomerArriveAlchemy, GuideFuncType.waiting, 0, false);
            Add(GuideStepType.AfterCustomerArriveAlchemyChat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 1, false);
            Add(GuideStepType.CustomerSubmitOrderInAlchemy, 0, GuideEventType.CustomerSubmitAlchemyOrder, GuideFuncType.handClick, 2, true);
            Add(GuideStepType.AfterAlchemyPause, GuideEventType.AlchemyDropCoin, GuideEventType.CustomerPauseFinish, GuideFuncType.customerPause, 3, false);
            Add(GuideStepType.AfterAlchemyDropCoinChat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 4, false);
            Add(GuideStepType.AlchemyPickUpCoin, 0, GuideEventType.AlchemyGetCoin, GuideFuncType.pickMoney, 5, true);
        }
    }

    public BuildingType buildingType { get; }

    /// <summary>The quest waits for the tutorial customer to reach the counter.</summary>
    public bool waitingForArrival => questState == GuideQuestState.Start && currentStep is { funcType: GuideFuncType.waiting };

    public override bool SupportHandler(GuideQuestDef def) =>
        def is not null && def.funcType == (int)GuideQuestType.CustomerShopping && def.funcParam == (int)buildingType && Accept(def);

    public override bool CheckStartCondition() => game.GetEntityWithBuildingType(buildingType) is { isOpened: true };

    public override void OnGuideStart()
    {
        questState = GuideQuestState.Start;
        if (!CheckStartCondition())
        {
            OnGuideFinish();
            return;
        }

        var customer = GuideCustomer();
        if (customer is not null && !WillShopHere(customer))
        {
            // The last tutorial customer is done with this shop (or on its way out): it is an ordinary one now.
            customer.isSleeping = false;
            customer.isGuideCustomer = false;
            customer = null;
        }

        customer ??= Adopt();
        if (customer is null && contexts.bean.hasCustomerManager)
        {
            int[] products = buildingType == BuildingType.SmithShop ? [12001, CustomerManager.GuideCustomerDefaultProducts[2]] : CustomerManager.GuideCustomerDefaultProducts;
            var kept = OfOpenedShops(products);
            Debug.Log(logTag + " tutorial customer for " + buildingType + " orders " + string.Join(",", kept));
            contexts.bean.customerManager.value.AddGuideCustomer(kept);
        }
        else if (customer is { isSleeping: true })
        {
            customer.isSleeping = false;
        }

        StartFirstStep();
    }

    protected override bool StartHappenedAlready(GuideStepVo step) =>
        step.startEvent is GuideEventType.AlchemyDropCoin or GuideEventType.SmithShopDropCoin && PileHasCoins();

    protected override bool FinishHappenedAlready(GuideStepVo step)
    {
        var customer = GuideCustomer();
        return step.finishEvent switch
        {
            GuideEventType.CustomerArriveAlchemy or GuideEventType.CustomerArriveSmithShop =>
                customer is { isOrderReadyToSubmit: true, hasShopping: true } && customer.shopping.order.targetBuildingType == buildingType,
            GuideEventType.CustomerSubmitAlchemyOrder or GuideEventType.CustomerSubmitSmithShopOrder => customer is not { isOrderReadyToSubmit: true },
            GuideEventType.AlchemyGetCoin or GuideEventType.SmithShopGetCoin => !PileHasCoins(),
            _ => false,
        };
    }

    private bool PileHasCoins()
    {
        if (game.GetEntityWithBuildingType(buildingType) is not { hasId: true } building)
        {
            return false;
        }

        foreach (var pile in game.GetEntitiesWithBuildingIdFk(building.id.value))
        {
            if (pile.isStoreCoin && pile.hasCoin && pile.coin.value > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The customer first in line at this shop becomes the tutorial's, so the tutorial leads from the first
    /// customer the player meets rather than one queued behind the others: the one at the counter, else the
    /// one nearest the front of the queue. None when no customer is bound for the shop yet.
    /// </summary>
    private GameEntity? Adopt()
    {
        GameEntity? best = null;
        var bestRank = int.MaxValue;
        foreach (var candidate in game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.Shopping)).GetEntities())
        {
            if (candidate.isCityLeaving || candidate.shopping.order.targetBuildingType != buildingType || candidate.shopping.order.isFinished)
            {
                continue;
            }

            var rank = candidate.isOrderReadyToSubmit ? -1 : candidate.hasWaitingQueueIndex ? candidate.waitingQueueIndex.value : 1000;
            if (rank < bestRank)
            {
                (best, bestRank) = (candidate, rank);
            }
        }

        if (best is not null)
        {
            best.isGuideCustomer = true;
            Debug.Log(logTag + " the customer first in line at " + buildingType + " is the tutorial's");
        }

        return best;
    }

    private bool WillShopHere(GameEntity customer)
    {
        if (customer.isCityLeaving || !customer.hasCustomerOrders)
        {
            return false;
        }

        foreach (var order in customer.customerOrders.value.GetAll())
        {
            if (!order.isFinished && order.targetBuildingType == buildingType)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The products whose shop is open: the tutorial customer does not walk to a shop still locked.</summary>
    private int[] OfOpenedShops(int[] products)
    {
        var kept = new List<int>();
        foreach (var id in products)
        {
            var product = game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShopProduct, id);
            if (product is { hasBuildingIdFk: true } && game.GetEntityWithId(product.buildingIdFk.value) is { isOpened: true })
            {
                kept.Add(id);
            }
        }

        return [.. kept];
    }

    /// <summary>
    /// The customer paused for the tutorial walks on once its quest is over, however it ended, as an ordinary
    /// customer: its next orders (another shop, an order once more) are taken by the helpers like anyone's,
    /// instead of waiting at a counter for a tap that no lesson asks for while the shop's waiter waits with it.
    /// </summary>
    protected override void OnQuestEnded()
    {
        if (contexts.bean.hasCustomerManager)
        {
            contexts.bean.customerManager.value.ReleaseGuideCustomer();
        }

        base.OnQuestEnded();
    }
}
