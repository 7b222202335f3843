using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Leads the unlocking of one building: a tap on the locked building, its unlock button, and a word
/// once it is built. A building the player cannot pay for yet is waited for without the mask.
/// </summary>
public sealed class GuideUnlockBuildingHandler : GuideUnlockHandler
{
    public GuideUnlockBuildingHandler(Contexts contexts, BuildingType unlockType)
        : base(contexts, GuideQuestType.UnlockBuilding)
    {
        this.unlockType = unlockType;
        const GuideFuncType hand = GuideFuncType.handClick;
        const GuideFuncType chat = GuideFuncType.chat;
        switch (unlockType)
        {
            case BuildingType.Gate:
                Add(GuideStepType.GateLockClick, 0, GuideEventType.GateClick, hand, 1, true);
                Add(GuideStepType.GateUnlockBtn, GuideEventType.GateSummaryPanelOpened, GuideEventType.GateOpened, hand, 2, false);
                Add(GuideStepType.AfterGateUnlockChat, GuideEventType.GateBuildFinish, GuideEventType.ChatFinish, chat, 3, false);
                break;
            case BuildingType.Alchemy:
                Add(GuideStepType.AlchemyLockClick, 0, GuideEventType.AlchemyLockClicked, hand, 1, true);
                Add(GuideStepType.AlchemyUnlockBtn, GuideEventType.AlchemySummaryPanelOpened, GuideEventType.AlchemyOpened, hand, 2, false);
                Add(GuideStepType.AfterAlchemyUnlockChat, GuideEventType.AlchemyBuildFinish, GuideEventType.ChatFinish, chat, 3, false);
                break;
            case BuildingType.SmithShop:
                Add(GuideStepType.BeforeSmithShopOpenChat, 0, GuideEventType.ChatFinish, chat, 1, false);
                Add(GuideStepType.SmithShopLockClick, 0, GuideEventType.SmithShopLockClick, hand, 2, true);
                Add(GuideStepType.SmithShopUnlockBtn, GuideEventType.SmithShopSummaryPanelOpended, GuideEventType.SmithShopOpened, hand, 3, false);
                Add(GuideStepType.Chat, GuideEventType.SmithShopBuildFinish, GuideEventType.ChatFinish, chat, 4, false);
                break;
            case BuildingType.Tower:
                Add(GuideStepType.TowerLockClick, 0, GuideEventType.TowerLockClicked, hand, 1, true);
                Add(GuideStepType.CustomerBlink, GuideEventType.TowerSummaryPanelOpened, GuideEventType.CustomerBlinkFinish, GuideFuncType.customerBlink, 2, false);
                Add(GuideStepType.TowerUnlcokBtn, 0, GuideEventType.TowerOpened, hand, 3, false);
                Add(GuideStepType.AfterTowerUnlockChat, GuideEventType.TowerBuildFinish, GuideEventType.ChatFinish, chat, 4, false);
                break;
            default:
                break;
        }
    }

    public BuildingType unlockType { get; }

    public override bool SupportHandler(GuideQuestDef def) =>
        def is not null && def.funcType == (int)GuideQuestType.UnlockBuilding && def.funcParam == (int)unlockType && Accept(def);

    public override bool CheckStartCondition() => Target() is { isOpened: false };

    protected override GameEntity? Target() => game.GetEntityWithBuildingType(unlockType);

    protected override bool unlocksByUnlock => true;

    /// <summary>
    /// The building's panel closed under its unlock button (Esc, its ×, a tap beside it) before the building
    /// was bought: the lesson goes back to the tap on the locked building. The panel counts as closed only once
    /// it has been seen open in this step, as it comes up a moment after the step begins; the unlock button itself
    /// closes it with the request to buy, which the unlock system takes up in the next frame.
    /// </summary>
    protected override int LostWayStep(GuideStepVo step)
    {
        if (step.funcType != GuideFuncType.handClick || step.isCityEvent || Target() is not { isOpened: false, isUnlock: false })
        {
            return 0;
        }

        if (!PanelClosedUnder(step, PanelKey.NormalTabbedPanel))
        {
            return 0;
        }

        return guideStepVos.Find(static s => s.isCityEvent)?.id ?? 0;
    }
}
