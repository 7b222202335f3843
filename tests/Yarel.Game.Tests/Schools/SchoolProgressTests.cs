/*
 * Drives the sect rules on the fixture without any panel: a test sets flags or calls the manager,
 * steps frames, then reads entities, coins and dispatched events. Requests are mostly carried out
 * in later frames, so the number of frames between a call and its check is part of each test.
 * ClearFirst gives sect 1 conquered at level 1, with 5 coins a minute and a cap of 12. Ads are
 * captured in a list with their success callbacks, so a test decides when, or whether, an ad pays.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Settings;
using Yarel.Game.Schools;

namespace Yarel.Game.Tests.Schools;

/// <summary>Clearing, levels, coin production and its collection (one, all, or multiplied after an ad), gifts and the energy that pays for them.</summary>
public sealed class SchoolProgressTests : IDisposable
{
    /// <summary>
    /// Kept so that Dispose can undo any change to the static clock, which outlives the test.
    /// </summary>
    private readonly IClock _saved = Clock.current;

    public void Dispose() => Clock.current = _saved;

    [Fact]
    public void TheLastMissionClearsTheSectAtLevelOneAndGivesItsStoreItsRateOnTheSameFrame()
    {
        var f = new SchoolFixture();
        f.shop.Frames();
        // Two of the three missions are not enough: each announces its own clearing, but the sect
        // stays uncleared and silent.
        f.Mission(101).isCleared = true;
        f.Mission(102).isCleared = true;
        f.shop.Frames();
        Assert.False(f.School(1).isCleared);
        Assert.Equal(2, f.shop.Payloads(AppEventType.SchoolMissionCleared).Count());
        Assert.Empty(f.shop.Payloads(AppEventType.SchoolCleared));

        f.Mission(103).isCleared = true;
        f.shop.Frames();
        Assert.True(f.School(1).isCleared);
        Assert.Equal(1, f.School(1).level.value);
        Assert.Single(f.shop.Payloads(AppEventType.SchoolCleared));
        // The cap and the rate come from the level 1 row in the same frame as the clearing. Only
        // the countdown is checked a frame later.
        Assert.Equal(12, f.Store(1).maxCount.value);
        Assert.Equal(5, f.Store(1).periodAddCount.value);
        f.shop.Frames();
        Assert.True(f.Store(1).hasCountDownTimer);
        Assert.Equal(SchoolState.Cleared, f.Vo(1).state);

        // The next sect opens on its condition; the shut one stays shut.
        f.shop.Frames();
        Assert.Equal(SchoolState.NotCleared, f.Vo(2).state);
        Assert.Equal(2, f.manager.GetNextNotClearedSchoolId());
    }

    [Fact]
    public void AStoreFillsFiveAMinuteStopsAtItsCapAndStartsAFullMinuteAfterACollection()
    {
        var f = new SchoolFixture().ClearFirst();
        var counts = new List<int>();
        // A half-second lead, so that each count below is read just after a minute has ended and
        // not on its very edge.
        f.Seconds(0.5f);
        for (var i = 0; i < 3; i++)
        {
            f.Minutes(1);
            counts.Add(f.Store(1).count.intValue);
        }

        // The third minute would bring 15, so it is cut to the cap of 12.
        Assert.Equal([5, 10, 12], counts);
        // A full store has no running countdown, so the minute after a collection starts from
        // zero.
        Assert.False(f.Store(1).hasCountDownTimer);
        Assert.Equal(12f / 12, f.Vo(1).fill);

        var coins = f.shop.coins;
        // Two collections before any frame runs: the second must find nothing, so the player gets
        // 12 and not 24, and no reward error is raised.
        f.manager.ReceiveSchoolCoin(f.Vo(1));
        f.manager.ReceiveSchoolCoin(f.Vo(1));
        f.shop.Frames(2);
        Assert.Equal(coins + 12, f.shop.coins);
        Assert.Equal(0, f.Store(1).count.intValue);
        Assert.DoesNotContain(f.game.GetEntities(), e => e.hasBusinessError && e.businessError.value is BusinessErrorType.RewardCheckError);
        // At 59 seconds nothing has arrived, and at 60.5 the first 5 are there. Time spent at the
        // cap does not shorten the new minute.
        f.Seconds(59);
        Assert.Equal(0, f.Store(1).count.intValue);
        f.Seconds(1.5f);
        Assert.Equal(5, f.Store(1).count.intValue);
    }

    [Fact]
    public void CollectingAllPaysEveryStoreAtOnceAndEmptiesThem()
    {
        var f = new SchoolFixture().ClearFirst();
        f.Store(1).ReplaceCount(7);
        f.shop.Frames();
        var coins = f.shop.coins;
        f.manager.ReceiveSchoolCoinNormal();
        // The store is emptied inside the call, while the coins reach the player in the following
        // frames. A second call in between therefore has nothing left to pay.
        Assert.Equal(0, f.Store(1).count.intValue);
        f.shop.Frames(2);
        Assert.Equal(coins + 7, f.shop.coins);
        Assert.Equal(0, f.manager.GetSchoolTotalCoinReward());
    }

    /// <summary>
    /// The amount is fixed when the ad is requested, but the store is emptied only when the ad
    /// succeeds. That order keeps the coins in place if the ad fails.
    /// </summary>
    [Fact]
    public void TheAdCollectionPaysThreeTimesWhatWaitedWhenTheAdWasAskedForAndAFailedAdPaysAndLeavesNothing()
    {
        var f = new SchoolFixture().ClearFirst();
        f.Store(1).ReplaceCount(7);
        f.shop.Frames();
        var coins = f.shop.coins;

        f.manager.ReceiveSchoolCoinAd();
        var (source, pay) = Assert.Single(f.ads.rewarded);
        Assert.Equal(AppEventSource.SchoolAdReceiveCoin, source);
        // During the ad the store grows from 7 to 12. The payment is still 7 × 3 = 21, not 36, and
        // the store ends at 0.
        f.Minutes(1);
        Assert.Equal(12, f.Store(1).count.intValue);
        pay!();
        f.shop.Frames(2);
        Assert.Equal(coins + 21, f.shop.coins);
        Assert.Equal(0, f.Store(1).count.intValue);

        // An ad that never rewards: the coins stay where they are and nothing waits to be paid.
        f.Store(1).ReplaceCount(4);
        f.shop.Frames();
        // Counting all entities catches a pending reward left behind by the unfinished ad,
        // whatever kind of entity it is.
        var before = f.game.GetEntities().Length;
        f.manager.ReceiveSchoolCoinAd();
        f.shop.Frames(2);
        Assert.Equal(4, f.Store(1).count.intValue);
        Assert.Equal(before, f.game.GetEntities().Length);
    }

    /// <summary>
    /// The option is held between 0 and 9: 12 becomes 9 and -2 becomes 0, while 3 passes through. A
    /// negative factor would otherwise take coins away.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(12, 9)]
    [InlineData(-2, 0)]
    public void TheAdMultiplierIsKeptToOneDigit(int option, int used) =>
        Assert.Equal(used, SchoolVoManager.AdRewardTimes(new Yarel.Game.Core.Options.GameOption { schoolAdRewardTimes = option }));

    [Fact]
    public void UpgradingPaysTheNextRowsPriceAndTheLastRowRefusesMore()
    {
        var f = new SchoolFixture().ClearFirst();
        // The price shown at level 1 is that of the level 2 row, so of the 150 coins added below,
        // 50 remain.
        Assert.Equal(100, f.Vo(1).upgradePrice!.number);
        Yarel.Game.Economy.PlayerSysUtils.AddCoin(f.shop.contexts, 150, null);
        f.School(1).isUpgrade = true;
        f.shop.Frames(2);
        Assert.Equal(2, f.School(1).level.value);
        Assert.True(f.School(1).isMaxLevelReached);
        Assert.Equal(300, f.Store(1).maxCount.value);
        Assert.Equal(50, f.shop.coins);

        // isUpgrade is set again as a new request. At the last row it must leave the level alone
        // and report UpgradeLevelMax.
        f.School(1).isUpgrade = true;
        f.shop.Frames(2);
        Assert.Equal(2, f.School(1).level.value);
        Assert.Contains(f.game.GetEntities(), e => e.hasBusinessError && e.businessError.value is BusinessErrorType.UpgradeLevelMax);
    }

    /// <summary>
    /// Both claims are made before a frame runs, so each is made while one point is still there.
    /// The point has to be spent as the first is handled, or both would pay.
    /// </summary>
    [Fact]
    public void OneEnergyPointAndTwoClaimsInAFramePayOneGiftWithAllItsItemsAndRefuseTheOther()
    {
        var f = new SchoolFixture().ClearFirst();
        f.Energy.ReplaceCount(1);
        var coins = f.shop.coins;
        f.manager.ClaimGift(f.Vo(1));
        f.manager.ClaimGift(f.Vo(1));
        f.shop.Frames();
        Assert.Equal(0, f.Energy.count.intValue);
        Assert.Single(f.shop.Payloads(AppEventType.SystemNotice));
        // The energy is gone after the first frame; the gift's 50 coins and 2 leaflets are checked
        // after three more.
        f.shop.Frames(3);
        Assert.Equal(coins + 50, f.shop.coins);
        Assert.Equal(2, f.game.leafletEntity!.count.intValue);
        Assert.DoesNotContain(f.game.GetEntities(), e => e.isSchoolGiftReward && !e.isDestroyed);

        // Without energy a claim is refused with the notice.
        f.manager.ClaimGift(f.Vo(1));
        f.shop.Frames(2);
        // Two in total: one from the refused double claim above and one from this claim.
        Assert.Equal(2, f.shop.Payloads(AppEventType.SystemNotice).Count());
        Assert.Equal(coins + 50, f.shop.coins);
    }

    [Fact]
    public void TwoAdRefillsAddTenEachAndSpendTwoOfTheDaysRefills()
    {
        var f = new SchoolFixture();
        f.shop.Frames(2);
        for (var i = 0; i < 2; i++)
        {
            f.manager.RequestAddByAd();
            f.shop.Frames();
            // Completes the newest ad, then reports the reward to the manager. Each round must add
            // 10 energy once and use one refill: 10 + 2 × 10 = 30, and 10 - 2 = 8.
            f.ads.rewarded[^1].onSuccess!();
            f.manager.OnGiftEnergyAdRewarded();
            f.shop.Frames();
        }

        Assert.Equal(30, f.Energy.count.intValue);
        Assert.Equal(8, f.game.schoolGiftWatchAdEnergyEntity!.count.intValue);
        Assert.All(f.ads.rewarded, r => Assert.Equal(AppEventSource.SchoolAddGiftEnergy, r.source));

        // None left: no more ads are asked for.
        f.game.schoolGiftWatchAdEnergyEntity!.ReplaceCount(0);
        f.manager.RequestAddByAd();
        f.shop.Frames();
        // Still the two ads from the loop: the refill count is checked before an ad is requested,
        // not after it was watched.
        Assert.Equal(2, f.ads.rewarded.Count);
    }
}
