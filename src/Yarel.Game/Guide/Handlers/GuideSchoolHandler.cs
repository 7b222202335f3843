using Yarel.Game.Guide.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Schools;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.Guide.Handlers;

/// <summary>
/// Leads a first sect battle: a word before, the Sects button, the first sect on the map, its battle
/// button, up to three monsters into the formation, the start, the result, a word after, the sect's
/// upgrade button and a last word. The quest waits until the Sects menu is open and a monster is there
/// to fight with; once the first sect is conquered there is nothing left to teach and it ends at once.
/// </summary>
public sealed class GuideSchoolHandler : GuideMenuHandler
{
    /// <summary>The sect the tutorial leads to.</summary>
    public const int FirstSchoolId = 1;

    private static readonly GuideEventType[] Entries = [GuideEventType.SchoolOpened, GuideEventType.TowerProductChanged];

    public GuideSchoolHandler(Contexts contexts)
        : base(contexts, GuideQuestType.School, GameMenuType.School)
    {
        const GuideFuncType hand = GuideFuncType.handClick;
        const GuideFuncType chat = GuideFuncType.chat;
        Add(GuideStepType.BeforeWanderChat, 0, GuideEventType.ChatFinish, chat, 1, false);
        Add(GuideStepType.SchoolBtnClick, 0, GuideEventType.SchoolOpenSelectPanel, hand, 2, false);
        Add(GuideStepType.SchoolSelectFirstSchool, 0, GuideEventType.SchoolOpenMissionPanel, hand, 3, false);
        Add(GuideStepType.SchoolClickBattleBtn, 0, GuideEventType.SchoolOpenBattlePanel, hand, 4, false);
        Add(GuideStepType.SchoolSelectFirstMonster, 0, GuideEventType.SchoolAddFriendFighter, hand, 5, false);
        Add(GuideStepType.SchoolSelectSecondMonster, 0, GuideEventType.SchoolAddFriendFighter, hand, 6, false);
        Add(GuideStepType.SchoolSelectThirdMonster, 0, GuideEventType.SchoolAddFriendFighter, hand, 7, false);
        Add(GuideStepType.SchoolStartBattle, 0, GuideEventType.SchoolClickStartBattle, hand, 9, false);
        Add(GuideStepType.SchoolBattleResultConfirm, GuideEventType.SchoolAfterBattle, GuideEventType.SchoolConfirmBattleResult, hand, 10, false);
        Add(GuideStepType.Chat, 0, GuideEventType.ChatFinish, chat, 11, false);
        Add(GuideStepType.SchoolUpgradeBtnClick, GuideEventType.SchoolUpgradePanelOpened, GuideEventType.SchoolClickUpgradeBtn, hand, 12, false);
        Add(GuideStepType.Chat, 0, GuideEventType.ChatFinish, chat, 13, false);
    }

    private SchoolVoManager schools => new() { contexts = contexts };

    protected override GuideEventType[] entryEvents => Entries;

    public override bool SupportHandler(GuideQuestDef def) => def is not null && def.funcType == (int)GuideQuestType.School && Accept(def);

    /// <summary>The Sects menu is open and at least one monster can stand in the formation.</summary>
    public override bool CheckStartCondition() => base.CheckStartCondition() && schools.GetTestBarrackFighters().Count > 0;

    public override void OnGuideStart()
    {
        if (IsFirstSchoolCleared())
        {
            questState = GuideQuestState.Start;
            OnGuideFinish();
            return;
        }

        StartOrWait();
    }

    public bool IsFirstSchoolCleared()
    {
        foreach (var school in game.GetGroup(GameMatcher.School))
        {
            if (school.hasDefinitionId && school.definitionId.value == FirstSchoolId)
            {
                return school.isCleared;
            }
        }

        return false;
    }

    /// <summary>
    /// The map, the mission and the battle are one way in: when the panel a step leads through is closed (a
    /// battle left before its end, the map shut), the lesson goes back to the Sects button.
    /// </summary>
    protected override int LostWayStep(GuideStepVo step)
    {
        var needed = step.type switch
        {
            GuideStepType.SchoolSelectFirstSchool => PanelKey.SchoolSelectionPanel,
            GuideStepType.SchoolClickBattleBtn => PanelKey.SchoolMissionPanel,
            GuideStepType.SchoolSelectFirstMonster or GuideStepType.SchoolSelectSecondMonster or GuideStepType.SchoolSelectThirdMonster
                or GuideStepType.SchoolStartBattle or GuideStepType.SchoolBattleResultConfirm => PanelKey.SchoolBattlePanel,
            _ => PanelKey.Null,
        };
        return needed != PanelKey.Null && PanelOpen(needed) == false ? SchoolButtonStep : 0;
    }

    /// <summary>The step of the Sects button, where the way in begins.</summary>
    public const int SchoolButtonStep = 2;

    /// <summary>
    /// The conquered sect's upgrade panel opens right after the result is confirmed, while the word after
    /// the battle is still on screen: the upgrade step then finds it open instead of waiting for it to open again.
    /// </summary>
    protected override bool StartHappenedAlready(GuideStepVo step) =>
        step.type == GuideStepType.SchoolUpgradeBtnClick
        && contexts.bean.hasGuideManager && contexts.bean.guideManager.value.isPanelOpen is { } open && open(PanelKey.SchoolUpgradePanel);

    /// <summary>
    /// A monster step is passed, not waited on, when the formation is already as full as it can get by
    /// then: the open places (or the monsters, when fewer) less those already standing from the last battle.
    /// </summary>
    protected override bool FinishHappenedAlready(GuideStepVo step)
    {
        var place = step.type switch
        {
            GuideStepType.SchoolSelectFirstMonster => 1,
            GuideStepType.SchoolSelectSecondMonster => 2,
            GuideStepType.SchoolSelectThirdMonster => 3,
            _ => 0,
        };
        if (place == 0)
        {
            return false;
        }

        var manager = schools;
        var barrack = manager.GetTestBarrackFighters();
        var standing = barrack.Count(m => m.enterState);
        var room = Math.Min(barrack.Count, manager.OpenedSlotList().Count);
        return place > room - standing;
    }
}
