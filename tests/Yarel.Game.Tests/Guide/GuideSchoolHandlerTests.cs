/*
 * Tests the sects quest's handler without a running game. The fixture fills bare contexts with the
 * entities the handler looks at: the menu item, the first school, monsters and formation slots. A
 * test feeds guide events in through Raise and reads the app events that come back from the sent
 * list. Postponed work goes into a list that the test runs by hand, so no time passes.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Guide.Handlers;
using Yarel.Game.Model;
using Yarel.Game.Tests.Core;
using Yarel.Game.Ui.GameMenu;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Guide;

/// <summary>The sects quest on a bare dispatcher: its steps, when it waits, and the monster steps it passes when the formation is full.</summary>
public class GuideSchoolHandlerTests
{
    /// <summary>
    /// Each argument is one part of the quest's start or formation condition. The defaults, three
    /// open slots and an unconquered sect, are the state in which neither stands in the way.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture(bool menuOpened, int monsters, int openSlots = 3, bool firstCleared = false)
        {
            contexts = TestContexts.Make();
            // Both directions of events go over this dispatcher, so it is in the contexts before
            // the handler is built from them. Property initialisers run before the constructor's
            // body, so it already exists here.
            contexts.bean.SetIocContextDispatcher(dispatcher);
            menu = contexts.game.CreateEntity();
            menu.isGameMenuItem = true;
            menu.AddDefinitionId((int)GameMenuType.School);
            menu.isOpened = menuOpened;
            var school = contexts.game.CreateEntity();
            school.isSchool = true;
            // The handler's own constant, so the entity is the sect whose conquest it checks.
            school.AddDefinitionId(GuideSchoolHandler.FirstSchoolId);
            school.isOpened = true;
            school.isCleared = firstCleared;
            for (var i = 0; i < monsters; i++)
            {
                // Ids count up from 31001: three monsters get 31001, 31002 and 31003.
                AddMonster(31001 + i);
            }

            for (var i = 1; i <= 3; i++)
            {
                // Three slots exist in every case and only the first openSlots are open: with 1,
                // slot 1 is open and slots 2 and 3 are closed.
                var slot = contexts.game.CreateEntity();
                slot.isSchoolSlot = true;
                slot.AddSlotNo(i);
                slot.isOpened = i <= openSlots;
            }

            handler = new GuideSchoolHandler(contexts);
            // No manager offers the row here, so it is handed over directly. The call matters for
            // its effect: the handler takes its dialogue ids and the finish payload 60 from this
            // definition.
            handler.SupportHandler(new GuideQuestDef { id = 60, funcType = (int)GuideQuestType.School, talkingDefIds = [9060, 9061, 9062] });
            // Replaces the timer: the delay is ignored and the task kept, so a test decides when
            // the handler looks again.
            handler.delayedInvoke = (task, _) => delayed.Add(task);
            foreach (var type in new[] { AppEventType.GuideShowChat, AppEventType.GuideShowUiHand, AppEventType.GuideQuestFinish })
            {
                // Only these three kinds are recorded; other app events the handler sends do not
                // appear in the lists compared below.
                dispatcher.AddListener(EventKey.Of(type), p => sent.Add((type, p)));
            }
        }

        public Contexts contexts { get; }

        public ContextDispatcher dispatcher { get; } = new();

        public GameEntity menu { get; }

        public GuideSchoolHandler handler { get; }

        public List<Action> delayed { get; } = [];

        /// <summary>
        /// The payload depends on the kind: a dialogue id, a step type, or the finished quest's id.
        /// </summary>
        public List<(AppEventType type, object? payload)> sent { get; } = [];

        public void AddMonster(int id)
        {
            var monster = contexts.game.CreateEntity();
            monster.isMonsterProduct = true;
            monster.AddProductDefId(id);
            monster.isOpened = true;
        }

        /// <summary>
        /// Events go out one after another, so the step that one event starts is in place when the
        /// next arrives.
        /// </summary>
        public void Raise(params GuideEventType[] types)
        {
            foreach (var type in types)
            {
                dispatcher.Dispatch(type);
            }
        }
    }

    /// <summary>
    /// Checks the step table itself and then plays it, so that a step listed correctly but never
    /// reached is also caught.
    /// </summary>
    [Fact]
    public void TheStepsLeadFromTheHudButtonThroughAFirstBattleToTheSectsUpgrade()
    {
        var f = new Fixture(menuOpened: true, monsters: 3);
        // The table's columns are step id, type, start event, finish event, function and dialogue
        // id. A start event of 0 means that the step begins as soon as the one before it ends. Ids
        // need not be consecutive: 7 is followed by 9.
        const GuideFuncType hand = GuideFuncType.handClick, chat = GuideFuncType.chat;
        (int, GuideStepType, GuideEventType, GuideEventType, GuideFuncType, int)[] table =
        [
            (1, GuideStepType.BeforeWanderChat, 0, GuideEventType.ChatFinish, chat, 9060),
            (2, GuideStepType.SchoolBtnClick, 0, GuideEventType.SchoolOpenSelectPanel, hand, 0),
            (3, GuideStepType.SchoolSelectFirstSchool, 0, GuideEventType.SchoolOpenMissionPanel, hand, 0),
            (4, GuideStepType.SchoolClickBattleBtn, 0, GuideEventType.SchoolOpenBattlePanel, hand, 0),
            (5, GuideStepType.SchoolSelectFirstMonster, 0, GuideEventType.SchoolAddFriendFighter, hand, 0),
            (6, GuideStepType.SchoolSelectSecondMonster, 0, GuideEventType.SchoolAddFriendFighter, hand, 0),
            (7, GuideStepType.SchoolSelectThirdMonster, 0, GuideEventType.SchoolAddFriendFighter, hand, 0),
            (9, GuideStepType.SchoolStartBattle, 0, GuideEventType.SchoolClickStartBattle, hand, 0),
            (10, GuideStepType.SchoolBattleResultConfirm, GuideEventType.SchoolAfterBattle, GuideEventType.SchoolConfirmBattleResult, hand, 0),
            (11, GuideStepType.Chat, 0, GuideEventType.ChatFinish, chat, 9061),
            (12, GuideStepType.SchoolUpgradeBtnClick, GuideEventType.SchoolUpgradePanelOpened, GuideEventType.SchoolClickUpgradeBtn, hand, 0),
            (13, GuideStepType.Chat, 0, GuideEventType.ChatFinish, chat, 9062),
        ];
        Assert.Equal(table, f.handler.guideStepVos.Select(s => (s.id, s.type, s.startEvent, s.finishEvent, s.funcType, s.talkingDefId)));
        Assert.All(f.handler.guideStepVos, s => Assert.False(s.isCityEvent));

        // Played through with each step's finish event: every hand and chat shows once, in order, and the quest ends.
        f.handler.OnGuideStart();
        // Steps 10 and 12 have a start event and show nothing until it comes, so it is raised
        // before the finish event; a finish event that comes too early would be lost.
        foreach (var step in table)
        {
            if (step.Item3 != 0)
            {
                f.Raise(step.Item3);
            }

            f.Raise(step.Item4);
        }

        // Twelve steps give twelve payloads, and the thirteenth, 60, is the quest's own finish.
        // All three monster hands appear because there are three monsters and three open slots.
        Assert.Equal(
            [9060, GuideStepType.SchoolBtnClick, GuideStepType.SchoolSelectFirstSchool, GuideStepType.SchoolClickBattleBtn, GuideStepType.SchoolSelectFirstMonster,
                GuideStepType.SchoolSelectSecondMonster, GuideStepType.SchoolSelectThirdMonster, GuideStepType.SchoolStartBattle, GuideStepType.SchoolBattleResultConfirm,
                9061, GuideStepType.SchoolUpgradeBtnClick, 9062, 60],
            f.sent.Select(s => s.payload));
        Assert.Equal(GuideQuestState.Finish, f.handler.questState);
    }

    /// <summary>
    /// Columns are menu item opened, number of monsters, first sect conquered, and outcome. The
    /// last row shows that a conquered sect ends the quest even with the menu closed and no
    /// monster.
    /// </summary>
    public static TheoryData<bool, int, bool, string> Starts => new()
    {
        { true, 1, false, "starts" },
        { false, 1, false, "waits" },
        { true, 0, false, "waits" },
        { true, 1, true, "ends" },
        { false, 0, true, "ends" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheQuestWaitsForTheSectsAndAMonsterAndEndsOnceTheFirstSectIsConquered(bool menuOpened, int monsters, bool cleared, string expected)
    {
        var f = new Fixture(menuOpened, monsters, firstCleared: cleared);
        f.handler.OnGuideStart();
        // Nothing sent means that the quest waits. Otherwise the first event decides, and an
        // unexpected one is returned as text so that the failure shows it. The casts to object?
        // make the tuple types equal, as Equals on tuples requires.
        var outcome = f.sent.Count == 0 ? "waits" : f.sent[0].Equals((AppEventType.GuideShowChat, (object?)9060)) ? "starts" : f.sent[0].Equals((AppEventType.GuideQuestFinish, (object?)60)) ? "ends" : f.sent[0].ToString();
        Assert.Equal(expected, outcome);
        if (expected != "waits")
        {
            return;
        }

        // What was missing arrives: the menu item's opening, or the first monster.
        f.menu.isOpened = true;
        // Setting the flag raises no guide event by itself, so the quest has to be told. An
        // unrelated event comes first, as it might in play.
        f.Raise(GuideEventType.ChatFinish);
        if (monsters == 0)
        {
            // An open menu alone is not enough: without a monster the quest must go on waiting.
            f.Raise(GuideEventType.SchoolOpened);
            Assert.Empty(f.sent);
            f.AddMonster(31001);
            // The monster is added before the event, because the condition is looked at when the
            // event arrives.
            f.Raise(GuideEventType.TowerProductChanged);
        }
        else
        {
            f.Raise(GuideEventType.SchoolOpened);
        }

        Assert.Equal([(AppEventType.GuideShowChat, (object?)9060)], f.sent);
        // A second opening event must not start the quest again: still step 1, still one dialogue.
        f.Raise(GuideEventType.SchoolOpened);
        Assert.Equal(1, f.handler.currentStepId);
        Assert.Single(f.sent);
    }

    /// <summary>
    /// The first step must not open over another panel. The handler asks the manager's
    /// isMainViewClear and, if the answer is no, postpones another look.
    /// </summary>
    [Fact]
    public void ACoveredMainViewIsLookedAtAgainUntilItIsClear()
    {
        var f = new Fixture(menuOpened: true, monsters: 1);
        var covered = true;
        // The lambda reads the local variable each time it is called, so setting covered later
        // changes the answer.
        var manager = new GuideManager { contexts = f.contexts, isMainViewClear = () => !covered };
        f.contexts.bean.SetGuideManager(manager);

        f.handler.OnGuideStart();
        Assert.Empty(f.sent);
        Assert.Single(f.delayed);
        // Running the first look while the view is still covered queues a second one, so the count
        // goes from 1 to 2.
        f.delayed[0]();
        Assert.Equal(2, f.delayed.Count);
        covered = false;
        f.delayed[1]();
        Assert.Equal([(AppEventType.GuideShowChat, (object?)9060)], f.sent);
        // Once the dialogue has been shown no further look is queued; a third would risk starting
        // the step twice.
        Assert.Equal(2, f.delayed.Count);
    }

    /// <summary>
    /// The third number is the smaller of the first two: 3 monsters with 1 open place give 1 hand,
    /// and so do 1 monster with 3 places.
    /// </summary>
    public static TheoryData<int, int, int> Formations => new()
    {
        // monsters, open places, monster steps that point
        { 3, 3, 3 },
        { 1, 3, 1 },
        { 3, 1, 1 },
        { 2, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Formations))]
    public void TheMonsterStepsPointOnlyAtWhatTheFormationCanTake(int monsters, int openSlots, int pointing)
    {
        var f = new Fixture(menuOpened: true, monsters, openSlots);
        f.handler.OnGuideStart();
        // These four events finish steps 1 to 4 and bring the quest to the first monster step.
        f.Raise(GuideEventType.ChatFinish, GuideEventType.SchoolOpenSelectPanel, GuideEventType.SchoolOpenMissionPanel, GuideEventType.SchoolOpenBattlePanel);
        for (var i = 0; i < pointing; i++)
        {
            // One fighter is added for each hand expected, and no event is raised for the steps
            // that should be passed.
            f.Raise(GuideEventType.SchoolAddFriendFighter);
        }

        // With one hand expected, a single event must lead from step 5 to step 9, past 6 and 7; a
        // handler that did not pass them would stay at 6.
        Assert.Equal(9, f.handler.currentStepId);
        GuideStepType[] monsterSteps = [GuideStepType.SchoolSelectFirstMonster, GuideStepType.SchoolSelectSecondMonster, GuideStepType.SchoolSelectThirdMonster];
        Assert.Equal(monsterSteps.Take(pointing).Cast<object?>(), f.sent.Select(s => s.payload).Where(p => p is GuideStepType t && monsterSteps.Contains(t)));
    }
}
