using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Leads the unlocking of a monster through the tower: a tap on the opened tower, its monster list,
/// the monster, its unlock button, and a word once it is the player's. A monster the player cannot
/// pay for yet (its area still closed, the coins short) is waited for without the mask.
/// </summary>
public sealed class GuideUnlockMonsterHandler : GuideUnlockProductHandler
{
    public GuideUnlockMonsterHandler(Contexts contexts)
        : base(contexts, GuideQuestType.UnlockMonster, BuildingType.Tower)
    {
        const GuideFuncType hand = GuideFuncType.handClick;
        Add(GuideStepType.TowerOpendedClick, 0, GuideEventType.TowerOpenedClicked, hand, 1, true);
        Add(GuideStepType.TowerOpenProductBag, GuideEventType.TowerInfoPanelOpened, GuideEventType.TowerProductListPanelOpened, hand, 2, false);
        Add(GuideStepType.TowerClickFirstMonster, 0, GuideEventType.TowerProductInfoPanelOpened, hand, 3, false);
        Add(GuideStepType.TowerFirstMonsterUnlock, 0, GuideEventType.TowerProductChanged, hand, 4, false);
        Add(GuideStepType.AfterMonsterUnlockChat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 6, false);
    }

    public override bool SupportHandler(GuideQuestDef def) =>
        def is not null && def.funcType == (int)GuideQuestType.UnlockMonster && Accept(def);
}
