/*
 * Runs the quest rules on small hand-made tables, with no UI, through the helpers of
 * QuestsFixture: Play starts a game, Attract raises the statistic, Save and Reopen carry the
 * archive into a second game. Claims go through RewardUtils, and frames are run afterwards so the
 * game can react before coins and flags are read. Time comes from a manual clock put into the
 * static Clock.current for the length of each test, which lets NextDay cross midnight on demand.
 * The expected coin totals start from 300 in each game, a reopened one included.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Quests.Records;
using Yarel.Game.Tests.Economy;
using static Yarel.Game.Tests.Quests.QuestsFixture;

namespace Yarel.Game.Tests.Quests;

public sealed class QuestPlayTests : IDisposable
{
    /// <summary>
    /// A fixed offset of eight hours without daylight saving, so local midnight is the same on any
    /// machine.
    /// </summary>
    private static readonly TimeZoneInfo Beijing = TimeZoneInfo.CreateCustomTimeZone("Test/UTC+8", TimeSpan.FromHours(8), "+8", "+8");

    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the clock that was there
    /// before the test's own is put in.
    /// </summary>
    private readonly IClock _saved = Clock.current;

    // 23:50 local time on 28 December.
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 12, 28, 15, 50, 0, TimeSpan.Zero), Beijing);

    /// <summary>
    /// The test framework makes a new instance for each test, so constructor and Dispose bracket
    /// one test and the shared clock is put back even when it fails.
    /// </summary>
    public QuestPlayTests() => Clock.current = _clock;

    public void Dispose() => Clock.current = _saved;

    private static MainQuestDef MainRow(int id, QuestStatType type, int param, int target, int coins) =>
        new() { id = id, descriptionCode = "MainQuest_" + id, statType = (int)type, statParam = param, statTargetNum = target, reward = Props.CreateCoin(coins) };

    /// <summary>
    /// The reward is 10 × id, so the coins tell which quest paid: quest 1 gives 10.
    /// </summary>
    private static DailyQuestDef Daily(int id, QuestSelectMode mode, int target, int sort = 0) =>
        new() { id = id, descriptionCode = "DailyQuest_" + id, statType = (int)QuestStatType.AttractNum, statTargetNum = target, modeType = mode, sort = sort, reward = Props.CreateCoin(10 * id) };

    private static CheckInDef Day(int dayNo, int coins) => new() { id = dayNo, dayNo = dayNo, rewards = new SimpleProps { Props.CreateCoin(coins) } };

    /// <summary>
    /// The clock has to move first, because the day number is taken from the new local time. From
    /// 23:50 on day 362, 20 minutes lead to 00:10 on day 363. The frame at the end lets the game
    /// notice the change.
    /// </summary>
    private void NextDay(EconomyFixture game, TimeSpan by)
    {
        _clock.Advance(by);
        game.game.SetDayOfYear(DateUtils.LocalNow().DayOfYear);
        game.Frames(1);
    }

    /// <summary>
    /// Leads a chain of three quests to its end over a save and a restart, checking at each claim
    /// that it pays once and that the next goal starts fresh.
    /// </summary>
    [Fact]
    public void AMainQuestCompletesFromItsStatisticPaysOnceAndTheChainGoesOnAcrossARestart()
    {
        var rows = new BasedDef[] { MainRow(1, QuestStatType.AttractNum, 0, 2, 100), MainRow(2, QuestStatType.AttractNum, 0, 3, 50), MainRow(3, QuestStatType.HonorNum, 0, 5, 70) };
        var game = Play(rows);
        var quest = MainQuestUtils.Find(game.contexts)!;
        Assert.Equal(1, quest.definitionId.value);

        Attract(game);
        Assert.False(quest.isRewardable);
        Attract(game);
        Assert.True(quest.isRewardable);

        RewardUtils.ReceiveNormal(game.contexts, quest.id.value);
        // A second claim before any frame has run must add nothing: 300 + 100 = 400, with one
        // result event.
        RewardUtils.ReceiveNormal(game.contexts, quest.id.value);
        game.Frames(2);
        Assert.Equal(400, Coins(game));
        Assert.Single(game.events, e => e.type == AppEventType.RewardAddResult);
        // The same entity moves on to row 2. Its count starts from 0 although both rows count the
        // same statistic.
        Assert.Equal(2, quest.definitionId.value);
        Assert.Equal(0, quest.questStatNum.value);
        Assert.False(quest.isRewardable);

        // A claim of the new quest before it is done pays nothing.
        RewardUtils.ReceiveNormal(game.contexts, quest.id.value);
        Attract(game);
        Assert.Equal(400, Coins(game));
        Save(game);
        // The one attraction made since the claim is saved with the quest's id, and the restart
        // below has to bring back both.
        Assert.Equal((2, 1L), (game.archive.FindOne<MainQuestData>()!.questDefId, game.archive.FindOne<MainQuestData>()!.statNum));

        var again = Play(rows, Reopen(game));
        var rewarded = 0;
        again.bus.AddListener(AppEventType.MainQuestRewarded, () => rewarded++);
        var restored = MainQuestUtils.Find(again.contexts)!;
        Assert.Equal((2, 1d), (restored.definitionId.value, restored.questStatNum.value));
        // The restored 1 plus 2 more meets the target of 3.
        Attract(again, 2);
        RewardUtils.ReceiveNormal(again.contexts, restored.id.value);
        again.Frames(2);

        // The honor goal reads the player's honor at once, and the last claim ends the chain.
        Assert.Equal((3, 0d), (restored.definitionId.value, restored.questStatNum.value));
        again.game.playerEntity!.ReplaceHonor(5);
        again.Frames(1);
        RewardUtils.ReceiveNormal(again.contexts, restored.id.value);
        again.Frames(2);
        Assert.True(MainQuestUtils.IsChainDone(restored));
        // At the end of the chain the entity keeps its last definition, so only IsChainDone tells
        // a finished chain from an open third quest.
        Assert.Equal(3, restored.definitionId.value);
        // The listener was added after the restart, so it hears the claims of quests 2 and 3 but
        // not that of quest 1.
        Assert.Equal(2, rewarded);
    }

    [Fact]
    public void DailyQuestsAreDrawnOncePerDayKeptOverARestartAndDrawnAgainAfterMidnight()
    {
        // With three places and one fixed quest, two of the three random ones are drawn. Which two
        // is open, so only quest 1 is checked by id.
        BasedDef[] rows = [Daily(1, QuestSelectMode.Fixed, 2, sort: 1), Daily(2, QuestSelectMode.RandomOne, 1), Daily(3, QuestSelectMode.RandomOne, 1), Daily(4, QuestSelectMode.RandomOne, 1)];
        var option = new GameOption { dailyQuestCount = 3 };
        var game = Play(rows, option: option);
        var today = DailyQuestUtils.Quests(game.contexts);
        Assert.Equal(3, today.Count);
        Assert.Contains(today, q => q.definitionId.value == 1);
        Assert.All(today, q => Assert.True(q.isOpened));

        // Two attractions finish the whole draw, as the fixed quest needs 2 and the random ones
        // need 1.
        Attract(game, 2);
        var fixedQuest = today.Single(q => q.definitionId.value == 1);
        Assert.True(fixedQuest.isRewardable);
        RewardUtils.ReceiveNormal(game.contexts, fixedQuest.id.value);
        game.Frames(1);
        Assert.Equal(310, Coins(game));
        Save(game);

        // A restart the same day keeps the draw and its state.
        var again = Play(rows, Reopen(game), option);
        var changed = 0;
        again.bus.AddListener(AppEventType.DailyQuestListChanged, () => changed++);
        var kept = DailyQuestUtils.Quests(again.contexts);
        // Compares the ids in order, so a draw that came back reshuffled would fail too.
        Assert.Equal(today.Select(q => q.definitionId.value), kept.Select(q => q.definitionId.value));
        Assert.True(kept.Single(q => q.definitionId.value == 1).isRewarded);
        Assert.All(kept.Where(q => q.definitionId.value != 1), q => Assert.True(q.isRewarded || q.isRewardable));

        // Midnight passes while playing: a new draw that counts from nothing.
        NextDay(again, TimeSpan.FromMinutes(20));
        var tomorrow = DailyQuestUtils.Quests(again.contexts);
        Assert.Equal(3, tomorrow.Count);
        Assert.All(tomorrow, q => Assert.False(q.isRewarded || q.isRewardable));
        Assert.All(tomorrow, q => Assert.Equal(0, q.questStatNum.value));
        Assert.True(changed > 0);
        // The entities of the old draw are all disabled, so the new day uses new ones and the
        // references in kept are spent.
        Assert.Equal(today.Count, kept.Count(q => !q.isEnabled));

        // A restart on a later day draws again too.
        Save(game);
        _clock.Advance(TimeSpan.FromDays(1));
        var later = Play(rows, Reopen(game), option);
        Assert.All(DailyQuestUtils.Quests(later.contexts), q => Assert.False(q.isRewarded));
    }

    /// <summary>
    /// Uses a calendar of three days paying 10, 20 and 30, so each total shows which day was paid.
    /// </summary>
    [Fact]
    public void TheCheckInPaysOneDayAtATimeAndAMissedDayLosesNothing()
    {
        BasedDef[] rows = [Day(1, 10), Day(2, 20), Day(3, 30)];
        var game = Play(rows);
        var checkIn = game.game.checkInQuestEntity!;
        Assert.True(checkIn.isRewardable);

        RewardUtils.ReceiveNormal(game.contexts, checkIn.id.value);
        game.Frames(1);
        // A second claim on the same day, one frame later, must leave the total at 300 + 10.
        RewardUtils.ReceiveNormal(game.contexts, checkIn.id.value);
        game.Frames(2);
        Assert.Equal(310, Coins(game));
        Assert.False(checkIn.isRewardable);

        // The next day, consecutive: day 2.
        NextDay(game, TimeSpan.FromMinutes(30));
        Assert.True(checkIn.isRewardable);
        Assert.Equal(2, CheckInUtils.DayNo(game.contexts, checkIn));
        RewardUtils.ReceiveNormal(game.contexts, checkIn.id.value);
        game.Frames(2);
        Save(game);

        // Three days away: the calendar waits on day 3, then starts again.
        _clock.Advance(TimeSpan.FromDays(3));
        var again = Play(rows, Reopen(game));
        var back = again.game.checkInQuestEntity!;
        Assert.True(back.isRewardable);
        Assert.Equal(3, CheckInUtils.DayNo(again.contexts, back));
        RewardUtils.ReceiveNormal(again.contexts, back.id.value);
        again.Frames(2);
        // The reopened game starts from 300 coins again, so this is 300 plus the 30 of day 3.
        Assert.Equal(330, Coins(again));
        NextDay(again, TimeSpan.FromDays(1));
        // Day 3 was the last row, so the calendar wraps round to day 1.
        Assert.Equal(1, CheckInUtils.DayNo(again.contexts, back));
        Assert.True(back.isRewardable);
    }

    [Fact]
    public void AnAchievementClimbsItsLevelsKeepingItsCountAndStopsAtTheTop()
    {
        BasedDef[] rows =
        [
            new AchievementGroupLevelDef { id = 1, group = 1, level = 1, statType = (int)QuestStatType.AttractNum, statTargetNum = 2, reward = Props.CreateCoin(5) },
            new AchievementGroupLevelDef { id = 2, group = 1, level = 2, statType = (int)QuestStatType.AttractNum, statTargetNum = 3, reward = Props.CreateCoin(7), adRewardFlag = 1, adRewardTimes = 2 },
        ];
        var game = Play(rows);
        var achievement = Assert.Single(AchievementUtils.All(game.contexts));
        // Three attractions pass both targets, 2 and 3. As the count is kept, level 2 is claimable
        // as soon as level 1 has been claimed.
        Attract(game, 3);
        RewardUtils.ReceiveNormal(game.contexts, achievement.id.value);
        game.Frames(2);

        Assert.Equal(2, achievement.definitionId.value);
        Assert.True(achievement.isAdExtraRewardFlag);
        Assert.True(achievement.isRewardable);
        Save(game);

        var again = Play(rows, Reopen(game));
        var restored = Assert.Single(AchievementUtils.All(again.contexts));
        Assert.Equal((2, 3d), (restored.definitionId.value, restored.questStatNum.value));
        RewardUtils.ReceiveAdMultix(again.contexts, restored.id.value, null, null, 2);
        again.Frames(1);
        // The ad service of the fixture only records the request. Calling onSuccess plays the part
        // of an ad watched to its end, and Single shows that just one was asked for.
        again.ads.rewarded.Single().onSuccess!();
        again.Frames(2);
        // Level 2 pays 7 × 2 = 14 on top of 300.
        Assert.Equal(314, Coins(again));
        Assert.True(restored.isRewarded);
        // There is no level 3, so the achievement stays on level 2, marked as rewarded.
        Assert.Equal(2, restored.definitionId.value);
    }

    /// <summary>
    /// The achievement counts claimed daily quests, so a restored claim mistaken for a new one
    /// would raise it from 1 to 2.
    /// </summary>
    [Fact]
    public void WhatARestartRestoresIsNotCountedAgain()
    {
        BasedDef[] rows =
        [
            Daily(1, QuestSelectMode.Fixed, 1),
            new AchievementGroupLevelDef { id = 1, group = 1, level = 1, statType = (int)QuestStatType.DailyQuestNum, statTargetNum = 5, reward = Props.CreateCoin(5) },
        ];
        var game = Play(rows);
        Attract(game);
        RewardUtils.ReceiveNormal(game.contexts, DailyQuestUtils.Quests(game.contexts).Single().id.value);
        game.Frames(2);
        Assert.Equal(1, AchievementUtils.All(game.contexts).Single().questStatNum.value);
        Save(game);

        // The claimed daily quest comes back claimed: no new claim for the achievement.
        var again = Play(rows, Reopen(game));
        // Runs frames before reading, so a wrong second count would have had time to show.
        again.Frames(2);
        Assert.True(DailyQuestUtils.Quests(again.contexts).Single().isRewarded);
        Assert.Equal(1, AchievementUtils.All(again.contexts).Single().questStatNum.value);
    }
}
