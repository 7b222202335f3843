/*
 * Tests GuideManager, the step machine of its handlers and the guide condition without a running
 * game. The fixture wires contexts, quest rows, progress entity and dispatcher, records the app
 * events and calls Init; a test then calls TestStartGuide and drives the steps with Raise.
 * Progress is held twice, in the manager's currentGuideId and in the entity's definitionId, and
 * the two must agree. A tutorial ends in one of two states, Completed when played through and
 * Skipped when broken off, and neither can be left by starting again.
 */
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Guide.Handlers;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Economy;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Guide;

/// <summary>The sequencer and the step machine on a bare dispatcher, with the app events they send recorded.</summary>
public class GuideSequenceTests
{
    /// <summary>A town with the Alchemy opened and the Gate closed, the progress entity, and a dispatcher that records.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// The order counts: the rows, the buildings and the progress entity are in place before
        /// Init loads the quests, and a test changes the handlers only after that.
        /// </summary>
        public Fixture(params BasedDefLike[] rows)
        {
            contexts = TestContexts.Make();
            contexts.bean.SetIocContextDispatcher(dispatcher);
            // The three products are there for every test, because a product row is judged by the
            // building its product belongs to.
            var repo = new RowsRepo([.. rows.Select(r => r.def), new ProductDef { id = 11002, buildingDefId = 11 }, new ProductDef { id = 13001, buildingDefId = 13 }, new ProductDef { id = 31001, buildingDefId = 31 }]);
            contexts.bean.SetMetadataRepo(repo);
            Building(BuildingType.Alchemy, opened: true);
            Building(BuildingType.Gate, opened: false);
            entity = contexts.game.CreateEntity();
            entity.isGuideQuest = true;
            // 0 stands for no quest started yet.
            entity.AddDefinitionId(0);
            manager = new GuideManager { metadataRepo = repo, dispatcher = dispatcher, contexts = contexts };
            foreach (var type in Recorded)
            {
                // Listening begins before Init, so anything sent while loading would be recorded
                // as well.
                dispatcher.AddListener(EventKey.Of(type), p => sent.Add((type, p)));
            }

            manager.Init();
        }

        /// <summary>
        /// Events of other kinds are not recorded, so an exact comparison with sent speaks only
        /// about these.
        /// </summary>
        public static AppEventType[] Recorded { get; } =
        [
            AppEventType.GuideShowChat, AppEventType.GuideClearView, AppEventType.GuideShowUiHand, AppEventType.GuideFinishUiHand,
            AppEventType.GuideShowCityHand, AppEventType.GuideFinishCityHand, AppEventType.GuideQuestFinish, AppEventType.SolicitStartGuide,
        ];

        public Contexts contexts { get; }

        public ContextDispatcher dispatcher { get; } = new();

        public GuideManager manager { get; }

        public GameEntity entity { get; }

        public List<(AppEventType type, object? payload)> sent { get; } = [];

        public IEnumerable<AppEventType> kinds => sent.Select(s => s.type);

        public void Raise(GuideEventType type) => dispatcher.Dispatch(type);

        private void Building(BuildingType type, bool opened)
        {
            var b = contexts.game.CreateEntity();
            b.isBuilding = true;
            b.AddBuildingType(type);
            b.isOpened = opened;
            // True for both buildings, so an unlock quest differs between them only by whether the
            // building is already open.
            b.isUnlockConditionMatch = true;
        }
    }

    /// <summary>A row of "guideQuests".</summary>
    private sealed record BasedDefLike(GuideQuestDef def);

    /// <summary>
    /// param means a building type, a product id or nothing, depending on the quest type. Without
    /// talks the list is empty, and a dialogue step then has nothing to show.
    /// </summary>
    private static BasedDefLike Row(int id, GuideQuestType type, int param = 0, params int[] talks) =>
        new(new GuideQuestDef { id = id, funcType = (int)type, funcParam = param, talkingDefIds = [.. talks] });

    /// <summary>
    /// Follows three rows from start to completion: the first is passed, the second talks, the
    /// third solicits, and each hands over to the next without a further call from the test.
    /// </summary>
    [Fact]
    public void TheLowestRowStartsAndQuestsWhoseConditionIsFalseChainToTheNextWithinOneCall()
    {
        // Rows out of order; the first (the Alchemy, already open) has nothing to do and hands over at once.
        var f = new Fixture(Row(3, GuideQuestType.SolicitCustomer), Row(1, GuideQuestType.UnlockBuilding, (int)BuildingType.Alchemy), Row(2, GuideQuestType.ChatOnly, 0, 21));

        f.manager.TestStartGuide();

        Assert.Equal(2, f.manager.currentGuideId);
        // The entity's id is what the conditions read, so it has to move together with the
        // manager's.
        Assert.Equal(2, f.entity.definitionId.value);
        Assert.Equal([(AppEventType.GuideQuestFinish, (object?)1), (AppEventType.GuideShowChat, 21)], f.sent);

        // The condition "after step X" follows the entity: true for the quest before, false for the one running.
        var conditions = new ConditionService { contexts = f.contexts };
        Assert.True(conditions.Test(null, Conditions.CreateSimple((int)ConditionType.GuideAfterStepX, 1)));
        Assert.False(conditions.Test(null, Conditions.CreateSimple((int)ConditionType.GuideAfterStepX, 2)));

        f.sent.Clear();
        f.Raise(GuideEventType.ChatFinish);
        Assert.Equal(3, f.manager.currentGuideId);
        // The order is fixed: the panel is cleared, the finish announced, and only then does the
        // next quest show its hand. If the next quest started first, the clearing would take its
        // hand away.
        Assert.Equal([AppEventType.GuideClearView, AppEventType.GuideQuestFinish, AppEventType.GuideShowUiHand], f.kinds);

        // The soliciting's dialogue has no talking id: it ends at once, and with it the last quest.
        f.Raise(GuideEventType.SolicitOpened);
        f.Raise(GuideEventType.SolicitGuideFinish);
        Assert.Equal(GuideConsts.Completed, f.manager.currentGuideId);
        Assert.Equal(GuideConsts.Completed, f.entity.definitionId.value);
        // Playing to the end leaves this flag false; it is true after a skip. Code that asks
        // whether the tutorial is over cannot rely on it alone.
        Assert.False(f.manager.isFinishAllGuide);
        // After completion the condition holds even for an id such as 9999 that no row has.
        Assert.True(conditions.Test(null, Conditions.CreateSimple((int)ConditionType.GuideAfterStepX, 9999)));

        // Completed is final: a new start and a skip change nothing.
        f.manager.TestStartGuide();
        f.manager.FinishGuide();
        Assert.Equal(GuideConsts.Completed, f.manager.currentGuideId);
    }

    [Fact]
    public void AQuestHandedBackToTheHandlerThatIsStillAnnouncingItsEndRunsOn()
    {
        // The Alchemy row in between ends at once, so the second dialogue starts on the dialogue handler inside its own announcement.
        var f = new Fixture(Row(1, GuideQuestType.ChatOnly, 0, 21), Row(2, GuideQuestType.UnlockBuilding, (int)BuildingType.Alchemy), Row(3, GuideQuestType.ChatOnly, 0, 22));
        f.manager.TestStartGuide();

        // One event runs through three quests: row 1 ends, row 2 has nothing to do, and row 3
        // starts on row 1's handler while that handler's finish announcement is still being sent.
        f.Raise(GuideEventType.ChatFinish);

        Assert.Equal(3, f.manager.currentGuideId);
        // The outer call returns after the new quest has begun and must not overwrite its state
        // with Finish, or the second dialogue would never react to its end.
        Assert.Equal(GuideQuestState.Start, f.manager.currentHandler!.questState);
        Assert.Equal((AppEventType.GuideShowChat, (object?)22), f.sent[^1]);
        f.Raise(GuideEventType.ChatFinish);
        Assert.Equal(GuideConsts.Completed, f.manager.currentGuideId);
    }

    [Fact]
    public void EveryHandStepOfTheHandlersHasAPanelRecordAndTheOverviewListsEachStepTypeOnce()
    {
        // No rows are needed, as the manager has its handlers without them.
        var f = new Fixture();
        var overview = new GuideStepVoManager();
        overview.Build(f.manager.guideHandlers, new RowsRepo([new GuideStepDef { id = 1, type = (int)GuideStepType.GateLockClick }]));

        Assert.Equal(overview.steps.Count, overview.steps.Select(s => s.type).Distinct().Count());
        // The definition is matched to the step by type; its own id, 1, plays no part in the
        // search.
        Assert.Equal(1, overview.Find(GuideStepType.GateLockClick)!.stepDef!.id);
        // A step in the town is looked up among the city records and any other among the UI
        // records. Steps that show no hand need no record. The list keeps the missing types, so a
        // failure names them.
        var missing = overview.steps
            .Where(s => s.funcType is GuideFuncType.handClick or GuideFuncType.pickMoney)
            .Where(s => s.isCityEvent ? GuideShowData.Default.FindCity(s.type) is null : GuideShowData.Default.FindUi(s.type) is null)
            .Select(s => s.type);
        Assert.Empty(missing);
    }

    [Fact]
    public void AnEventNoStepListensForIsLostAndTheStepWaitsForTheNextOne()
    {
        // Two steps matter here: the hand that waits for SolicitOpened, and the soliciting that
        // waits for SolicitGuideFinish. The dialogue, 12, comes third.
        var f = new Fixture(Row(1, GuideQuestType.SolicitCustomer, 0, 12));
        f.manager.TestStartGuide();
        Assert.Equal([(AppEventType.GuideShowUiHand, (object?)GuideStepType.SolicitBtnClick)], f.sent);

        // The soliciting's end before its step runs: nobody hears it.
        f.Raise(GuideEventType.SolicitGuideFinish);
        // Events are not kept for later: the early one is gone, so the same event has to be raised
        // again once step 2 runs.
        Assert.Equal(1, f.manager.currentHandler!.currentStepId);

        f.Raise(GuideEventType.SolicitOpened);
        Assert.Equal(2, f.manager.currentHandler!.currentStepId);
        Assert.Contains(AppEventType.SolicitStartGuide, f.kinds);
        f.Raise(GuideEventType.SolicitGuideFinish);
        Assert.Equal((AppEventType.GuideShowChat, (object?)12), f.sent[^1]);
    }

    /// <summary>
    /// Guards the step machine against an action that finishes at once: the machine has to be
    /// listening for the finish event before it runs the action, or the event would be lost and the
    /// step would never end.
    /// </summary>
    [Fact]
    public void ActionsThatRaiseTheirOwnFinishEventEndTheirStepInsideTheAction()
    {
        var f = new Fixture(Row(1, GuideQuestType.ChatOnly, 0, 7));
        var handler = new PauseThenChat(f.contexts);
        // The first handler that accepts a row gets it, so the new one goes in front of the
        // regular dialogue handler.
        f.manager.guideHandlers.Insert(0, handler);
        // Init has already loaded the rows with the earlier handlers, so they are loaded again
        // after the insertion.
        f.manager.LoadQuests();

        f.manager.TestStartGuide();

        // The pause (no tutorial customer: skipped, its finish raised all the same) is over and the chat shows.
        Assert.Same(handler, f.manager.currentHandler);
        Assert.Equal(2, handler.currentStepId);
        // The pause sends none of the recorded events, so the dialogue is all that appears.
        Assert.Equal([(AppEventType.GuideShowChat, (object?)7)], f.sent);
    }

    /// <summary>
    /// Two cases: f is skipped before it has started, g while a hand is on screen.
    /// </summary>
    [Fact]
    public void ASkipStopsTheRunningQuestClearsThePanelAndIsFinal()
    {
        var f = new Fixture(Row(1, GuideQuestType.SolicitCustomer), Row(2, GuideQuestType.ChatOnly, 0, 5));
        f.manager.FinishGuide();
        Assert.Equal(GuideConsts.Skipped, f.manager.currentGuideId);
        f.manager.TestStartGuide();
        Assert.DoesNotContain(AppEventType.GuideShowUiHand, f.kinds);

        var g = new Fixture(Row(1, GuideQuestType.SolicitCustomer), Row(2, GuideQuestType.ChatOnly, 0, 5));
        g.manager.TestStartGuide();
        g.sent.Clear();
        g.manager.FinishGuide();

        Assert.Equal(GuideConsts.Skipped, g.entity.definitionId.value);
        Assert.True(g.manager.isFinishAllGuide);
        // The hand is taken back before the panel is cleared. There is no GuideQuestFinish, since
        // a skipped quest is not a finished one and must not start the next.
        Assert.Equal([(AppEventType.GuideFinishUiHand, (object?)GuideStepType.SolicitBtnClick), (AppEventType.GuideClearView, null)], g.sent);

        // The stopped quest's listeners fire harmlessly; nothing else starts.
        g.Raise(GuideEventType.SolicitOpened);
        g.manager.TestStartGuide();
        // The count is still the two events of the skip, so neither the late event nor the new
        // start has sent anything.
        Assert.Equal(2, g.sent.Count);
    }

    /// <summary>
    /// Of five rows two stay. Left out are row 2, a dialogue directly after another dialogue, row
    /// 3, whose type no handler takes, and one of the two rows with id 4.
    /// </summary>
    [Fact]
    public void BadRowsAreLoggedAndLeftOutAndTheGuideGoesOnWithTheOthers()
    {
        // Opened before the fixture, because the rows are checked and logged while it is being
        // built.
        using var log = new LogCapture();
        var f = new Fixture(
            Row(1, GuideQuestType.ChatOnly, 0, 1),
            Row(2, GuideQuestType.ChatOnly, 0, 2),
            Row(3, GuideQuestType.Default),
            Row(4, GuideQuestType.SolicitCustomer),
            Row(4, GuideQuestType.ChatOnly, 0, 4));

        Assert.Equal([1, 4], f.manager.questDefs.Select(d => d.id));
        // One error for each row left out.
        Assert.Equal(3, log.Count(LogLevel.Error, "[Guide] guideQuests row"));
        f.manager.TestStartGuide();
        f.Raise(GuideEventType.ChatFinish);
        // From 1 the guide goes straight to 4: the next quest is the next remaining row, not the
        // next number.
        Assert.Equal(4, f.manager.currentGuideId);
    }

    /// <summary>
    /// Columns are quest type, parameter and the handler expected, with its building where it has
    /// one; null means that no handler takes the row. Product 11002 belongs to building 11 and is
    /// accepted, 13001 belongs to 13 and is not, and 99999 is not in the repo. 31001 is refused as
    /// a product but taken as a monster.
    /// </summary>
    public static TheoryData<GuideQuestType, int, string?> Rows => new()
    {
        { GuideQuestType.UnlockBuilding, (int)BuildingType.Alchemy, "GuideUnlockBuildingHandler Alchemy" },
        { GuideQuestType.UnlockBuilding, (int)BuildingType.SmithShop, "GuideUnlockBuildingHandler SmithShop" },
        { GuideQuestType.UnlockBuilding, (int)BuildingType.Gate, "GuideUnlockBuildingHandler Gate" },
        { GuideQuestType.UnlockBuilding, (int)BuildingType.Tower, "GuideUnlockBuildingHandler Tower" },
        { GuideQuestType.UnlockBuilding, (int)BuildingType.Tavern, null },
        { GuideQuestType.UnlockProduct, 11002, "GuideUnlockProductHandler Alchemy" },
        { GuideQuestType.UnlockProduct, 13001, null },
        { GuideQuestType.UnlockProduct, 99999, null },
        { GuideQuestType.UnlockProduct, 31001, null },
        { GuideQuestType.UnlockMonster, 31001, "GuideUnlockMonsterHandler Tower" },
        { GuideQuestType.CustomerShopping, (int)BuildingType.Alchemy, "GuideShoppingHandler Alchemy" },
        { GuideQuestType.CustomerShopping, (int)BuildingType.SmithShop, "GuideShoppingHandler SmithShop" },
        { GuideQuestType.SolicitCustomer, 0, "GuideSolicitHandler" },
        { GuideQuestType.FarmMonster, 31001, "GuideTowerFarmMonsterHandler" },
        { GuideQuestType.SettingMonster, 31001, "GuideTowerSettingMonsterHandler" },
        { GuideQuestType.CustomerBattle, 0, "GuideCustomerBattleHandler" },
        { GuideQuestType.ChatOnly, 0, "GuideChatOnlyHandler" },
        { GuideQuestType.Default, 0, null },
        { GuideQuestType.School, 0, "GuideSchoolHandler" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachRowIsTakenByTheFirstHandlerThatAcceptsIt(GuideQuestType type, int param, string? expected)
    {
        var f = new Fixture();
        var handler = f.manager.FindSupportHandler(Row(1, type, param).def);
        // The arms use the handler's runtime type name, so a subclass shows its own name together
        // with the building of the arm it matches. GuideUnlockMonsterHandler has no arm of its own
        // and still gives "Tower" this way.
        var name = handler switch
        {
            GuideUnlockBuildingHandler b => handler.GetType().Name + " " + b.unlockType,
            GuideUnlockProductHandler p => handler.GetType().Name + " " + p.buildingType,
            GuideShoppingHandler s => handler.GetType().Name + " " + s.buildingType,
            null => null,
            _ => handler.GetType().Name,
        };
        Assert.Equal(expected, name);
    }

    /// <summary>A quest of two steps: the tutorial customer's pause, then a chat.</summary>
    private sealed class PauseThenChat : GuideQuestHandler
    {
        /// <summary>
        /// Registered under the dialogue type, so an ordinary ChatOnly row is enough to start it.
        /// </summary>
        public PauseThenChat(Contexts contexts)
            : base(contexts, GuideQuestType.ChatOnly)
        {
            // The step has no start event and waits for CustomerPauseFinish, which its own action
            // raises; the dialogue step below is reached only if that event is heard.
            Add(GuideStepType.AfterAlchemyPause, 0, GuideEventType.CustomerPauseFinish, GuideFuncType.customerPause, 1, false);
            Add(GuideStepType.Chat, 0, GuideEventType.ChatFinish, GuideFuncType.chat, 2, false);
        }

        /// <summary>
        /// No condition, so the quest neither waits nor ends before its first step.
        /// </summary>
        public override bool CheckStartCondition() => true;

        /// <summary>
        /// Accept is called only for rows of the right type, so a row meant for another handler
        /// leaves this one untouched.
        /// </summary>
        public override bool SupportHandler(GuideQuestDef def) => def.funcType == (int)GuideQuestType.ChatOnly && Accept(def);
    }
}
