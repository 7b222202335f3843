using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Leads the first planting: the farm tab, the first slot, the monster to plant, the speed-up, the
/// harvest once it is grown, and a word when the monster is in hand. It teaches with a monster the
/// player owns none of yet.
/// </summary>
public sealed class GuideTowerFarmMonsterHandler : GuideTowerHandler
{
    public GuideTowerFarmMonsterHandler(Contexts contexts, Func<bool>? buildingPanelOpen = null)
        : base(contexts, GuideQuestType.FarmMonster, buildingPanelOpen)
    {
        const GuideFuncType hand = GuideFuncType.handClick;
        Add(GuideStepType.TowerOpenFarmTab, 0, GuideEventType.TowerFarmPanelOpened, hand, 2, false);
        Add(GuideStepType.TowerClickFirstFarmSlot, 0, GuideEventType.TowerFarmOpenSelectView, hand, 3, false);
        Add(GuideStepType.TowerFarmSelectFirstMonster, 0, GuideEventType.TowerFarmOnItemChange, hand, 4, false);
        Add(GuideStepType.TowerFarmClickConfirmBtn, 0, GuideEventType.TowerFarmConfirmMonster, hand, 5, false);
        Add(GuideStepType.TowerFarmClickAccelerateBtn, 0, GuideEventType.TowerFarmClickAccelerateBtn, hand, 6, false);
        Add(GuideStepType.TowerHarvestMonster, GuideEventType.TowerFarmTimeComplete, GuideEventType.TowerClickHarvestBtn, hand, 7, false);
        Add(GuideStepType.AfterFarmMonsterChat, GuideEventType.TowerProductChanged, GuideEventType.ChatFinish, GuideFuncType.chat, 8, false);
    }

    public override bool SupportHandler(GuideQuestDef def) =>
        def is not null && def.funcType == (int)GuideQuestType.FarmMonster && Accept(def);

    public override bool CheckStartCondition() => Monster() is { isOpened: true } monster && CountOf(monster) == 0;

    protected override bool Reachable() => TowerOpened() && Monster() is { isOpened: true };

    /// <summary>
    /// The speed-up grows the slot and the harvest fills the monster's count before their buttons report
    /// it, so the steps that wait for the grown slot or the count go on when they are already there.
    /// </summary>
    protected override bool StartHappenedAlready(GuideStepVo step) => step.startEvent switch
    {
        GuideEventType.TowerFarmTimeComplete => AnySlotReady(),
        GuideEventType.TowerProductChanged => Monster() is { } monster && CountOf(monster) > 0,
        _ => false,
    };

    /// <summary>
    /// Back on the farm after the tower's panel was closed: a slot that already grows (or has grown) the monster
    /// needs no second planting, and one grown needs no speed-up.
    /// </summary>
    protected override bool FinishHappenedAlready(GuideStepVo step) => step.type switch
    {
        GuideStepType.TowerClickFirstFarmSlot or GuideStepType.TowerFarmSelectFirstMonster or GuideStepType.TowerFarmClickConfirmBtn => AnySlotPlanted(),
        GuideStepType.TowerFarmClickAccelerateBtn => AnySlotReady(),
        _ => base.FinishHappenedAlready(step),
    };

    private bool AnySlotPlanted()
    {
        foreach (var slot in game.GetGroup(GameMatcher.MonsterFarmSlot).GetEntities())
        {
            if (slot.hasShopProductIdFk || slot.isRewardable)
            {
                return true;
            }
        }

        return false;
    }

    private bool AnySlotReady()
    {
        foreach (var slot in game.GetGroup(GameMatcher.MonsterFarmSlot).GetEntities())
        {
            if (slot.isRewardable)
            {
                return true;
            }
        }

        return false;
    }
}
