/*
 * Runs the hint guides with one system, an in-memory save and no screen. The nested Hints class
 * wires these together and records each dialogue asked for. A test creates the entity that
 * triggers a hint, calls Frame so the system notices it, and then reads the hint's cleared flag,
 * its count and the recorded talks. A dialogue stays on screen until FinishChat is called, and a
 * second Hints on the same archive plays the part of a restarted game.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Guide;
using Yarel.Game.Guide.Definitions;
using Yarel.Game.Guide.Records;
using Yarel.Game.Guide.Systems;
using Yarel.Game.Model;
using Yarel.Game.Tests.Economy;
using Yarel.Ioc;

namespace Yarel.Game.Tests.Guide;

/// <summary>The hint guides on fresh contexts: their triggers, the dialogues they ask for, and their progress in the save.</summary>
public class NormalGuideTests
{
    private sealed class Hints
    {
        /// <summary>
        /// The rows, archive, dispatcher and manager are placed on the contexts before the systems
        /// are created and initialised, because the hints and their saved progress are ready as
        /// soon as the constructor returns. The talk listener is also in place by then, so no early
        /// dialogue is missed.
        /// </summary>
        public Hints(InMemArchiveDataRepo? archive = null, params NormalGuideDef[] rows)
        {
            this.archive = archive ?? new InMemArchiveDataRepo();
            manager = new NormalGuideManager { contexts = contexts, dispatcher = bus };
            manager.Init();
            contexts.bean.SetMetadataRepo(new RowsRepo(rows));
            contexts.bean.SetArchiveDataRepo(this.archive);
            contexts.bean.SetIocContextDispatcher(bus);
            contexts.bean.SetNormalGuideManager(manager);
            bus.AddListener(AppEventType.GuideShowChat, p => talks.Add((int)p!));
            systems = new GameSystems(contexts, c => [new NormalGuidesSystem(c)]).Create();
            systems.Initialize();
            systems.StartExecute();
        }

        public Contexts contexts { get; } = new();

        public EventDispatcher bus { get; } = new();

        public InMemArchiveDataRepo archive { get; }

        public NormalGuideManager manager { get; }

        public GameSystems systems { get; }

        public List<int> talks { get; } = [];

        /// <summary>
        /// Fits tests with a single row; with two rows there are two hint entities, and the test
        /// must go through the group.
        /// </summary>
        public GameEntity hint => contexts.game.GetGroup(GameMatcher.NormalGuide).GetSingleEntity()!;

        public Hints Frame()
        {
            systems.OnUpdate();
            return this;
        }

        /// <summary>The player taps through the dialogue on screen.</summary>
        public void FinishChat() => bus.Dispatch(AppEventType.GuideFinishChat);

        /// <summary>
        /// Each call is one more visit, with a new quest and a new visitor. The quest comes first
        /// because the visitor links to it by id, and the link is set before the flags so that a
        /// flagged visitor already leads to its quest.
        /// </summary>
        public GameEntity WealthGodVisitor()
        {
            var quest = contexts.game.CreateEntity();
            quest.isWealthGodQuest = true;
            var npc = contexts.game.CreateEntity();
            npc.AddQuestIdFk(quest.id.value);
            npc.isCityGoTo = true;
            npc.isQuestNpc = true;
            return npc;
        }
    }

    private static NormalGuideDef Row(int id, NormalGuideType type, int funcParam = 0, int talkingDefId = 9100, int guideTimes = 1) =>
        new() { id = id, guideType = (int)type, funcParam = funcParam, talkingDefId = talkingDefId, guideTimes = guideTimes };

    /// <summary>
    /// The threshold is 100 and the comparison is strict: 100 stays silent, 101 speaks.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void TheHonorHintFiresOnlyAboveItsThresholdAndOnlyOnce(int honor, bool fires)
    {
        var h = new Hints(null, Row(1, NormalGuideType.HonorOverX, funcParam: 100, talkingDefId: 9101));
        var player = h.contexts.game.CreateEntity();
        player.AddHonor(honor);
        h.Frame();
        Assert.Equal(fires, h.hint.isCleared);
        Assert.Equal(fires ? [9101] : [], h.talks);

        // Closing the dialogue rules out a talk held back behind an open one. At 500 honor the 100
        // case now fires for the first time, while the 101 case is already cleared and stays
        // silent, so both end with exactly one talk.
        h.FinishChat();
        player.ReplaceHonor(500);
        h.Frame();
        Assert.Equal([9101], h.talks);
    }

    /// <summary>
    /// With guideTimes 2, visits one and two raise the count to 1 and 2, and the third finds the
    /// limit reached, so it clears the hint and leaves the count at 2. With guideTimes 0 the limit
    /// is reached from the start: the first visit clears, and nothing is counted or said.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 2, 2 }, new[] { false, false, true }, 1)]
    [InlineData(0, new[] { 0, 0, 0 }, new[] { true, true, true }, 0)]
    public void TheWealthGodHintFollowsItsFirstVisitsSpeaksOnTheFirstAndClearsOnTheNext(int guideTimes, int[] counts, bool[] cleared, int talks)
    {
        var h = new Hints(null, Row(5, NormalGuideType.FirstWealthGodQuest, guideTimes: guideTimes));
        for (var visit = 0; visit < 3; visit++)
        {
            h.WealthGodVisitor();
            h.Frame();
            Assert.Equal(counts[visit], h.hint.count.intValue);
            Assert.Equal(cleared[visit], h.hint.isCleared);
        }

        // One talk for two counted visits: the second visit counts silently.
        Assert.Equal(talks, h.talks.Count);
    }

    [Fact]
    public void AFiredHintStaysQuietAfterARestartAndARecordWithoutItsRowIsKept()
    {
        var archive = new InMemArchiveDataRepo();
        // No row has id 99, so this record can only survive if saving leaves unknown ids alone.
        archive.Save(new NormalGuideData { normalGuideId = 99, cleared = true, count = 3 });
        var row = Row(1, NormalGuideType.HonorOverX, funcParam: 5);
        var first = new Hints(archive, row);
        first.contexts.game.CreateEntity().AddHonor(6);
        first.Frame();
        // The save happens when a frame picks up this request, so the frame after it is needed
        // before the archive is read again.
        first.contexts.game.CreateEntity().isSaveDataRequest = true;
        first.Frame();
        Assert.Single(first.talks);

        var second = new Hints(archive, row);
        Assert.True(second.hint.isCleared);
        // 50 is well above the threshold of 5, so only the cleared flag loaded from the archive
        // keeps the hint quiet.
        second.contexts.game.CreateEntity().AddHonor(50);
        second.Frame();
        Assert.Empty(second.talks);
        Assert.Equal([(1, true), (99, true)], archive.FindAll<NormalGuideData>().Select(d => (d.normalGuideId, d.cleared)).OrderBy(r => r));

        // A type without a row has no hint to fire.
        second.contexts.game.CreateEntity().AddQuarrelSessionIdFk(1);
        second.Frame();
        Assert.Empty(second.talks);
    }

    [Fact]
    public void HintsFiredDuringTheTutorialSpeakOneAfterAnotherOnceItIsOver()
    {
        var h = new Hints(null, Row(1, NormalGuideType.HonorOverX, funcParam: 0, talkingDefId: 9101), Row(2, NormalGuideType.PetUnlock, talkingDefId: 9107));
        // An id other than Completed means the tutorial is still running, which holds the
        // dialogues back.
        var guide = new GuideManager { contexts = h.contexts, currentGuideId = 3 };
        h.contexts.bean.SetGuideManager(guide);
        h.contexts.game.CreateEntity().AddHonor(10);
        var pet = h.contexts.game.CreateEntity();
        pet.isGameMenuItem = true;
        pet.AddDefinitionId((int)Yarel.Game.Ui.GameMenu.GameMenuType.Pet);
        pet.isOpened = true;
        h.Frame();
        // Firing and speaking are separate: both hints are cleared in the frame that triggers
        // them, while their dialogues wait.
        Assert.All(h.contexts.game.GetGroup(GameMatcher.NormalGuide).GetEntities(), e => Assert.True(e.isCleared));
        Assert.Empty(h.talks);

        // The id changes before the finish is reported, because the waiting dialogues are released
        // during that dispatch, without another frame.
        guide.currentGuideId = GuideConsts.Completed;
        h.bus.Dispatch(AppEventType.GuideQuestFinish, 3);
        Assert.Single(h.talks);
        h.FinishChat();
        Assert.Equal(2, h.talks.Count);
        // Sorted because the test only requires that both speak in turn, not which goes first.
        Assert.Equal([9101, 9107], h.talks.Order());
    }
}
