using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Shop.Definitions;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Leads the unlocking of a shop's product: a tap on the opened shop, its products tab, the first
/// product, its unlock button, the upgrade notice and the panel's close button. A product the player
/// cannot pay for yet is waited for without the mask.
/// </summary>
public sealed class GuideUnlockProductHandler : GuideQuestHandler
{
    private readonly GuideWaitForPurchase _wait;

    public GuideUnlockProductHandler(Contexts contexts, BuildingType buildingType)
        : base(contexts, GuideQuestType.UnlockProduct)
    {
        this.buildingType = buildingType;
        _wait = new GuideWaitForPurchase(this, () => Product() is not { } p || GuideWaitForPurchase.Affordable(contexts, p, unlock: false), StartFirstStep);
        const GuideFuncType hand = GuideFuncType.handClick;
        var smith = buildingType == BuildingType.SmithShop;
        Add(smith ? GuideStepType.SmithShopOpenedClick : GuideStepType.AlchemyOpenedClick, 0, smith ? GuideEventType.SmithShopOpenedClick : GuideEventType.AlchemyOpenedClicked, hand, 1, true);
        Add(smith ? GuideStepType.SmithShopOpenProductBag : GuideStepType.AlchemyOpenProductBag, smith ? GuideEventType.SmithInfoPanelOpened : GuideEventType.AlchemyInfoPanelOpened, smith ? GuideEventType.SmithShopProductBagOpened : GuideEventType.AlchemyProductBagOpened, hand, 2, false);
        Add(smith ? GuideStepType.SmithShopClickFirstProduct : GuideStepType.AlchemyClickFirstProduct, 0, GuideEventType.ProductOpenInfoView, hand, 3, false);
        Add(smith ? GuideStepType.SmithShopFirstProductUnlock : GuideStepType.AlchemyFirstProductUnlock, 0, smith ? GuideEventType.SmithShopProductUnlock : GuideEventType.AlchemyProductUnlock, hand, 4, false);
        Add(GuideStepType.CloseUnlockPanel, GuideEventType.ProductUpgradePanelOpened, GuideEventType.ProductUpgradePanelClosed, hand, 5, false);
        Add(smith ? GuideStepType.SmithShopClosePanel : GuideStepType.AlchemyClosePanel, 0, GuideEventType.BuildingPanelClose, hand, 6, false);
    }

    public BuildingType buildingType { get; }

    public override bool SupportHandler(GuideQuestDef def)
    {
        if (def is null || def.funcType != (int)GuideQuestType.UnlockProduct || metadataRepo is not { } repo)
        {
            return false;
        }

        var product = repo.FindById<ProductDef>(def.funcParam);
        return product is not null && product.buildingDefId == (int)buildingType && Accept(def);
    }

    public override bool CheckStartCondition() =>
        Product() is { isOpened: false } && game.GetEntityWithBuildingType(buildingType) is { isOpened: true };

    public override void OnGuideStart()
    {
        questState = GuideQuestState.Start;
        if (!CheckStartCondition())
        {
            OnGuideFinish();
            return;
        }

        _wait.Begin(dispatcher);
    }

    protected override void OnQuestEnded()
    {
        _wait.Stop();
        base.OnQuestEnded();
    }

    private GameEntity? Product() => questDef is null ? null : game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShopProduct, questDef.funcParam);
}
