using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Leads the unlocking of a monster through the tower: a tap on the opened tower, its monster list,
/// the monster, its unlock button, the unlock notice's close button, and a word once it is the
/// player's. A monster the player cannot pay for yet (its area still closed, the coins short) is
/// waited for without the mask.
/// </summary>
public sealed class GuideUnlockMonsterHandler : GuideUnlockProductHandler
{
    /// <summary>The id of the step that closes the unlock notice.</summary>
    public const int CloseNoticeStepId = 5;

    public GuideUnlockMonsterHandler(Contexts contexts, Func<PanelKey, bool>? panelOpen = null)
        : base(contexts, GuideQuestType.UnlockMonster, BuildingType.Tower)
    {
        this.panelOpen = panelOpen ?? (static _ => false);
        const GuideFuncType hand = GuideFuncType.handClick;
        Add(GuideStepType.TowerOpendedClick, 0, GuideEventType.TowerOpenedClicked, hand, 1, true);
        Add(GuideStepType.TowerOpenProductBag, GuideEventType.TowerInfoPanelOpened, GuideEventType.TowerProductListPanelOpened, hand, 2, false);
        Add(GuideStepType.TowerClickFirstMonster, 0, GuideEventType.TowerProductInfoPanelOpened, hand, 3, false);
        Add(GuideStepType.TowerFirstMonsterUnlock, 0, GuideEventType.TowerProductChanged, hand, 4, false);

        // The unlock opens the shop's notice over the tower's panel; it is closed here so that the farm
        // lesson after this one does not begin under it.
        Add(GuideStepType.CloseUnlockPanel, GuideEventType.ProductUpgradePanelOpened, GuideEventType.ProductUpgradePanelClosed, hand, CloseNoticeStepId, false);
        Add(GuideStepType.AfterMonsterUnlockChat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 6, false);
    }

    /// <summary>Whether a panel is showing (the unlock notice, while the lesson runs).</summary>
    public Func<PanelKey, bool> panelOpen { get; set; }

    public override bool SupportHandler(GuideQuestDef def) =>
        def is not null && def.funcType == (int)GuideQuestType.UnlockMonster && Accept(def);

    /// <summary>
    /// The notice opens as the unlock succeeds, before the unlock is reported: by the time the step that closes
    /// it begins, it is showing or it is not coming.
    /// </summary>
    protected override bool StartHappenedAlready(GuideStepVo step) => step.id == CloseNoticeStepId;

    /// <summary>No notice showing (the unlock showed none, or it is shut already): the step has nothing to wait for.</summary>
    protected override bool FinishHappenedAlready(GuideStepVo step) => (step.id == CloseNoticeStepId && !panelOpen(PanelKey.ProductUpgradeInfoPanel)) || base.FinishHappenedAlready(step);
}
