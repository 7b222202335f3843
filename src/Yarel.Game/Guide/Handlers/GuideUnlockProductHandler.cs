using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Leads the unlocking of a shop's product: a tap on the opened shop, its products tab, the first
/// product, its unlock button, the upgrade notice and the panel's close button. A product the player
/// cannot pay for yet is waited for without the mask.
/// </summary>
public class GuideUnlockProductHandler : GuideUnlockHandler
{
    public GuideUnlockProductHandler(Contexts contexts, BuildingType buildingType)
        : this(contexts, GuideQuestType.UnlockProduct, buildingType)
    {
        const GuideFuncType hand = GuideFuncType.handClick;
        var smith = buildingType == BuildingType.SmithShop;
        Add(smith ? GuideStepType.SmithShopOpenedClick : GuideStepType.AlchemyOpenedClick, 0, smith ? GuideEventType.SmithShopOpenedClick : GuideEventType.AlchemyOpenedClicked, hand, 1, true);
        Add(smith ? GuideStepType.SmithShopOpenProductBag : GuideStepType.AlchemyOpenProductBag, smith ? GuideEventType.SmithInfoPanelOpened : GuideEventType.AlchemyInfoPanelOpened, smith ? GuideEventType.SmithShopProductBagOpened : GuideEventType.AlchemyProductBagOpened, hand, 2, false);
        Add(smith ? GuideStepType.SmithShopClickFirstProduct : GuideStepType.AlchemyClickFirstProduct, 0, GuideEventType.ProductOpenInfoView, hand, 3, false);
        Add(smith ? GuideStepType.SmithShopFirstProductUnlock : GuideStepType.AlchemyFirstProductUnlock, 0, smith ? GuideEventType.SmithShopProductUnlock : GuideEventType.AlchemyProductUnlock, hand, 4, false);
        Add(GuideStepType.CloseUnlockPanel, GuideEventType.ProductUpgradePanelOpened, GuideEventType.ProductUpgradePanelClosed, hand, 5, false);
        Add(smith ? GuideStepType.SmithShopClosePanel : GuideStepType.AlchemyClosePanel, 0, GuideEventType.BuildingPanelClose, hand, 6, false);
    }

    /// <summary>The step of the tap on the building, where the way in begins.</summary>
    public const int BuildingTapStep = 1;

    /// <summary>
    /// The building's panel closed under a step that leads through it (or the product's page under its unlock
    /// button): the lesson goes back to the tap on the building. The step that closes the panel is done by then.
    /// </summary>
    protected override int LostWayStep(GuideStepVo step)
    {
        if (step.id <= BuildingTapStep || step.funcType != GuideFuncType.handClick || step.finishEvent == GuideEventType.BuildingPanelClose
            || step.type == GuideStepType.CloseUnlockPanel)
        {
            return 0;
        }

        if (PanelOpen(PanelKey.NormalTabbedPanel) == false)
        {
            return BuildingTapStep;
        }

        var info = step.type is GuideStepType.AlchemyFirstProductUnlock or GuideStepType.SmithShopFirstProductUnlock ? PanelKey.ProductInfoPanel
            : step.type == GuideStepType.TowerFirstMonsterUnlock ? PanelKey.MonsterInfoPanel
            : PanelKey.Null;
        return info != PanelKey.Null && PanelOpen(info) == false ? BuildingTapStep : 0;
    }

    /// <summary>The building's panel is shut already: the step that closes it has nothing to wait for.</summary>
    protected override bool FinishHappenedAlready(GuideStepVo step) =>
        step.finishEvent == GuideEventType.BuildingPanelClose && PanelOpen(PanelKey.NormalTabbedPanel) == false;

    /// <summary>A product lesson of another kind, which adds its own steps.</summary>
    protected GuideUnlockProductHandler(Contexts contexts, GuideQuestType questType, BuildingType buildingType)
        : base(contexts, questType) =>
        this.buildingType = buildingType;

    /// <summary>The building whose panel the lesson goes through.</summary>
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
        Target() is { isOpened: false } && game.GetEntityWithBuildingType(buildingType) is { isOpened: true };

    protected override GameEntity? Target() => questDef is null ? null : game.GetEntityByComponentAndDefinitionId(GameComponentsLookup.ShopProduct, questDef.funcParam);

    protected override bool unlocksByUnlock => false;
}
