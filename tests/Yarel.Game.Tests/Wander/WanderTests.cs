using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Wander.Definitions;
using Yarel.Game.Wander.Panels;
using Yarel.Game.Wander.Records;
using Yarel.Game.Wander.Systems;

namespace Yarel.Game.Tests.Wander;

/// <summary>The journeys' model: the rules, the quest choice, energy and its refills, the course of a quest and what a restart keeps.</summary>
public sealed class WanderTests : IDisposable
{
    private const long Noon = 1_798_459_200; // 2026-12-29 12:00:00 UTC
    private readonly IClock _saved = Clock.current;
    private readonly ManualClock _clock = new(DateTimeOffset.FromUnixTimeSeconds(Noon));

    public WanderTests() => Clock.current = _clock;

    public void Dispose() => Clock.current = _saved;

    [Theory]
    [InlineData("\"1,3\"", "\"11, 12\"", "\"5,5\"", "1-3:11/5,12/5")] // a comma list, spaces trimmed
    [InlineData("\"[1,3]\"", "\"[11,12,13]\"", "\"5,5\"", "1-3:11/5,12/5")] // a JSON array; the third quest has no weight
    [InlineData("\"2\"", "\"11\"", "\"1\"", "")] // a times list of one number drops the rule
    [InlineData("\"1,3\"", "\"11\"", "\"\"", "")] // no weights drops the rule
    [InlineData("\"1,3,9\"", "\"11,x,12\"", "\"1,2\"", "1-3:11/1,12/2")] // further times ignored; a bad item skipped
    public void MissionRulesAreReadFromTheirLists(string times, string quests, string weights, string expected)
    {
        var f = new WanderFixture(missions: "[{\"id\": 1, \"times1\": " + times + ", \"quests1\": " + quests + ", \"weights1\": " + weights + "}]");
        var def = (WanderMissionDef)f.Mission(1).definitionData.value;
        var text = string.Join(";", def.rules.Select(r => r.timesRange.min + "-" + r.timesRange.max + ":" + string.Join(",", r.questWeights.Select(w => w.questDefId + "/" + w.weight))));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void TheWeightedPickFollowsTheWeightsAndTripsNoRuleCoversFallBackTo1001()
    {
        var f = new WanderFixture();
        var start = new WanderStartQuestSystem(f.shop.contexts);
        GameRandom.current = new GameRandom(11);
        var picks = Enumerable.Range(0, 4000).Select(_ => start.ChooseQuestDefId(1, 1, 100)).ToList();
        Assert.InRange(picks.Count(p => p == 12) / 4000.0, 0.72, 0.78); // weights 1 and 3
        Assert.Equal(13, start.ChooseQuestDefId(1, 5, 100));
        Assert.Equal(WanderStartQuestSystem.FallbackQuestDefId, start.ChooseQuestDefId(1, 3, 100)); // trips 3 and 4 lie between the rules
    }

    [Fact]
    public void ATriggerForcesItsQuestOnItsTripAndOnEveryLaterTripUntilItIsRewardedInItsMission()
    {
        var f = new WanderFixture(triggers: """[{"id": 1, "mission": 1, "totalCount": 2, "selectQuest": 13}, {"id": 2, "mission": 1, "totalCount": 4, "selectQuest": 12}]""");
        var start = new WanderStartQuestSystem(f.shop.contexts);
        Assert.Equal(13, start.ChooseQuestDefId(1, 2, 2)); // exact
        Assert.Equal(13, start.ChooseQuestDefId(1, 9, 3)); // pending
        Assert.Equal(13, start.ChooseQuestDefId(1, 9, 4)); // the earlier pending row wins over the exact one
        Assert.NotEqual(13, start.ChooseQuestDefId(2, 1, 3)); // only in its own mission

        // Rewarded in its mission the first row clears; the second row is still pending afterwards.
        f.Mission(1).ReplaceTotalCount(1);
        f.manager.currentMissionDefId = 1;
        f.Travel();
        Assert.Equal(13, f.quest!.definitionId.value);
        f.Choose(1);
        f.Frames();
        Assert.True(f.game.GetGroup(GameMatcher.WanderTriggerQuest).GetEntities().Single(t => t.definitionId.value == 1).isCleared);
        Assert.Equal(12, start.ChooseQuestDefId(1, 9, 5));
    }

    [Fact]
    public void AFreshSaveHasFullEnergyAndATripSpendsOneOnlyWhenThereIsEnough()
    {
        var f = new WanderFixture();
        Assert.Equal((10, 10, 20), (f.manager.energy, f.manager.maxEnergy, f.manager.adRefillsLeft));
        Assert.True(f.Mission(1).isOpened);
        Assert.False(f.Mission(2).isOpened);

        // Three requests in one frame start one trip.
        for (var i = 0; i < 3; i++)
        {
            f.game.CreateEntity().isWanderStartQuest = true;
        }

        f.Frames();
        Assert.Equal(9, f.manager.energy);
        Assert.Equal((1, 1), (f.Mission(1).totalCount.value, f.Mission(1).dailyCount.value));

        // A trip regains its energy after a period; with none left a start is refused and changes nothing.
        f.Frames(1210);
        Assert.Equal(10, f.manager.energy);
        f.energy.ReplaceCount(0);
        f.Travel();
        Assert.Contains(f.game.GetEntities(), e => e.hasBusinessError && (BusinessErrorType)e.businessError.value == BusinessErrorType.WanderEnergyNotEnough);
        Assert.Null(f.quest);
        Assert.Equal(1, f.Mission(1).totalCount.value);
    }

    [Fact]
    public void AnAdRefillAddsItsEnergyAndUsesADailyRefillOnlyWhenTheAdPays()
    {
        var f = new WanderFixture();
        f.manager.RequestAddByAd();
        f.Frames();
        Assert.Single(f.ads.rewarded);
        Assert.Equal(AppEventSource.WanderAddEnergy, f.ads.rewarded[0].source);
        f.ads.rewarded[0].onSuccess!();
        Assert.Equal(20, f.manager.energy); // above the maximum, no regeneration runs
        f.Frames(1300);
        Assert.Equal(20, f.manager.energy);

        f.game.wanderWatchAdEnergyEntity!.ReplaceCount(0);
        f.manager.RequestAddByAd();
        f.Frames();
        Assert.Single(f.ads.rewarded);
    }

    [Theory]
    [InlineData(12, 0, "paid")] // no options: the end of the dialogue pays
    [InlineData(13, 2, "paid")] // a choice without a wait pays whichever option
    [InlineData(14, 2, "waiting")] // the plain option waits
    [InlineData(14, 1, "ad")] // the ad option shows an ad
    [InlineData(13, 7, "talking")] // an option the dialogue lacks changes nothing
    public void AnOptionLeadsToItsPart(int questId, int option, string expected)
    {
        var f = new WanderFixture(triggers: WanderFixture.TriggerOn(1, 1, questId));
        f.Travel();
        var quest = f.quest!;
        Assert.True(quest.hasTalkingChoice);
        var coins = f.shop.coins;
        f.Choose(option).Frames();
        var state = f.quest is null ? "paid" : quest.isWanderQuestWaiting ? "waiting" : f.ads.rewarded.Count > 0 ? "ad" : "talking";
        Assert.Equal(expected, state);
        if (expected == "paid")
        {
            Assert.True(f.shop.coins > coins);
        }
    }

    [Fact]
    public void AWaitEndsRewardableAndACancelledAdLeavesTheMissedRollAsItWas()
    {
        var f = new WanderFixture(triggers: WanderFixture.TriggerOn(1, 1, 14));
        f.Travel();
        var quest = f.quest!;
        Assert.True(quest.isRewardMiss); // its chance is below 0

        // The ad option, cancelled: the quest still misses and can choose again.
        f.Choose(1);
        Assert.True(quest.isRewardMiss);
        Assert.False(quest.isTalkingChoiceCompleted);
        Assert.False(quest.isRewardable);

        // The plain option waits 300 s; the ad asked for from the waiting panel pays: the wait is over and the roll forgiven.
        f.Choose(2);
        Assert.True(quest.isWanderQuestWaiting);
        f.Frames(100, 1);
        f.Choose(1);
        Assert.Equal(2, f.ads.rewarded.Count);
        f.ads.rewarded[1].onSuccess!();
        Assert.False(quest.isRewardMiss);
        Assert.True(quest.isRewardable);
        Assert.False(quest.isWanderQuestWaiting);
        Assert.Equal(1, f.Count(AppEventType.WanderStartAttack));

        // A wait that runs out makes the quest rewardable and says so.
        var g = new WanderFixture(triggers: WanderFixture.TriggerOn(1, 1, 14));
        g.Travel().Choose(2).Frames(301, 1);
        Assert.True(g.quest!.isRewardable);
        Assert.True(g.quest.isWanderQuestWaitComplete);
        Assert.Equal(1, g.Count(AppEventType.WanderWaitFinish));
        Yarel.Game.Quests.RewardUtils.ReceiveNormal(g.shop.contexts, g.quest.id.value, AppEventSource.WanderQuestNormal);
        g.Frames();
        Assert.Null(g.quest);
        Assert.Equal(0, g.shop.coins); // a miss pays nothing and shows its tip
        Assert.Contains("missed", g.Payloads(AppEventType.TextTipShow));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(400, false)]
    public void AWaitingQuestComesBackWithTheTimeLeftAndItsMissedRoll(int closedFor, bool stillWaiting)
    {
        var archive = new InMemArchiveDataRepo();
        var f = new WanderFixture(archive, WanderFixture.TriggerOn(1, 1, 14));
        f.Travel().Choose(2);
        f.shop.Save();
        Assert.Equal(1, f.Mission(1).totalCount.value);

        _clock.Advance(TimeSpan.FromSeconds(closedFor));
        var g = new WanderFixture(archive, WanderFixture.TriggerOn(1, 1, 14));
        var quest = g.quest!;
        Assert.True(quest.isRewardMiss);
        // The energy's 120 s refill step ran on while the game was closed.
        Assert.Equal(closedFor >= 120 ? 10 : 9, g.manager.energy);
        Assert.Equal(1, g.Mission(1).totalCount.value);
        Assert.Equal(stillWaiting, quest.isWanderQuestWaiting);
        Assert.Equal(!stillWaiting, quest.isRewardable);
        if (stillWaiting)
        {
            Assert.InRange(quest.countDownTimer.value, 198, 201);
        }

        var saved = archive.FindOne<WanderData>()!;
        Assert.InRange(saved.waitingEndTs, (int)Noon + 299, (int)Noon + 300);
        Assert.Equal((14, true), (saved.currentQuestDefId, saved.rewardMiss));
        Assert.Single(archive.FindAll<WanderMissionData>()); // only the opened mission
    }

    [Fact]
    public void AQuestIdWithoutARowStartsNothingAndAMeetingWithoutItsPartnerIsFoundLikeABag()
    {
        var f = new WanderFixture(triggers: WanderFixture.TriggerOn(1, 1, 77));
        f.Travel();
        Assert.Null(f.quest);
        Assert.Equal((10, 0), (f.manager.energy, f.Mission(1).totalCount.value));

        var g = new WanderFixture(triggers: WanderFixture.TriggerOn(1, 1, 15));
        g.Travel();
        Assert.False(g.quest!.hasTalkingChoice);
        Assert.True(g.quest.isRewardable);
        Assert.True(new Yarel.Game.Wander.WanderQuestVo(g.manager.contexts, g.quest).isRewardedBagComing);
    }

    [Fact]
    public void TheDailyResetRefillsTheEnergyAndTheAdRefillsAndStartsTheTripCountAgain()
    {
        var f = new WanderFixture();
        f.energy.ReplaceCount(25);
        f.Travel();
        Assert.Equal(24, f.manager.energy);
        _clock.Advance(TimeSpan.FromDays(1));
        f.game.ReplaceDayOfYear(f.game.hasDayOfYear ? f.game.dayOfYear.value + 1 : 1);
        f.Frames();
        Assert.Equal((10, 20, 0, 1), (f.manager.energy, f.manager.adRefillsLeft, f.Mission(1).dailyCount.value, f.Mission(1).totalCount.value));
    }

    [Fact]
    public void AWalkUpTakesAboutSixteenSecondsAndTheStreetRunsForASecond()
    {
        var move = new WanderNpcMove();
        move.Start();
        var t = 0f;
        while (!move.Step(0.02f))
        {
            t += 0.02f;
        }

        Assert.InRange(t, 15.7f, 16.1f);

        var street = new WanderStreet();
        var ended = 0;
        street.StartRun(() => ended++);
        for (var i = 0; i < 100; i++)
        {
            street.Step(0.02f);
        }

        Assert.Equal(1, ended);
        Assert.False(street.isRunning);
        Assert.Equal(WanderStreet.BigWalkingSpeed * 10, street.bigTargetSpeed); // the run's speed stays until told otherwise
        street.StopMove();
        street.Step(0.02f);
        Assert.Equal(0, street.big.moveSpeed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void AFrontsPictureDiffersFromTheLastOnesAndThePickNeverWaitsForever(int sprites)
    {
        var layer = new WanderStreet().big;
        layer.spriteCount = sprites;
        var history = new List<int>();
        var picks = Enumerable.Range(0, 50).Select(_ => layer.PickSprite(history)).ToList();
        Assert.All(picks, p => Assert.InRange(p, 0, sprites - 1));
        for (var i = 1; i < picks.Count && sprites > 1; i++)
        {
            Assert.NotEqual(picks[i - 1], picks[i]);
        }
    }
}
