using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Leads the first stocking: the stock tab, the ghost valley's first slot, the monster to stand in it,
/// the panel closed, and a word. It waits until the valley is open and the player holds the monster.
/// </summary>
public sealed class GuideTowerSettingMonsterHandler : GuideTowerHandler
{
    public GuideTowerSettingMonsterHandler(Contexts contexts, Func<bool>? buildingPanelOpen = null)
        : base(contexts, GuideQuestType.SettingMonster, buildingPanelOpen)
    {
        const GuideFuncType hand = GuideFuncType.handClick;
        Add(GuideStepType.TowerOpenSettingTab, 0, GuideEventType.TowerSettingPanelOpened, hand, 2, false);
        Add(GuideStepType.TowerClickFirstSettingSlot, GuideEventType.TowerSettingPanelUpdateVisual, GuideEventType.TowerSettingSelectUpdateVisual, hand, 3, false);
        Add(GuideStepType.TowerSettingSelectFirstMonster, 0, GuideEventType.TowerSettingSelectMonster, hand, 4, false);
        Add(GuideStepType.TowerSettingSelectMonsterConfirm, 0, GuideEventType.TowerSettingSelectConfirm, hand, 5, false);
        Add(GuideStepType.TowerClosePanel, 0, GuideEventType.BuildingPanelClose, hand, 6, false);
        Add(GuideStepType.AfterSettingMonsterChat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 7, false);
    }

    public override bool SupportHandler(GuideQuestDef def) =>
        def is not null && def.funcType == (int)GuideQuestType.SettingMonster && Accept(def);

    public override bool CheckStartCondition() =>
        FirstSlot() is { hasShopProductIdFk: false } && Monster() is { isOpened: true } monster && CountOf(monster) > 0;

    protected override bool Reachable() =>
        TowerOpened() && game.GetEntityWithBuildingType(BuildingType.MonsterAreaGui) is { isOpened: true } && Monster() is { isOpened: true } monster && CountOf(monster) > 0;

    /// <summary>The stock tab draws its slots as it opens, before the tab reports that it is open.</summary>
    protected override bool StartHappenedAlready(GuideStepVo step) => step.startEvent == GuideEventType.TowerSettingPanelUpdateVisual;

    /// <summary>The ghost valley's stock slot number 1.</summary>
    private GameEntity? FirstSlot()
    {
        if (game.GetEntityWithBuildingType(BuildingType.MonsterAreaGui) is not { hasId: true } area)
        {
            return null;
        }

        foreach (var slot in game.GetGroup(GameMatcher.MonsterSettingSlot).GetEntities())
        {
            if (slot is { hasBuildingIdFk: true, hasSlotNo: true } && slot.buildingIdFk.value == area.id.value && slot.slotNo.value == 1)
            {
                return slot;
            }
        }

        return null;
    }
}
