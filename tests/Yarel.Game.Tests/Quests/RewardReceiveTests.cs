/*
 * Checks how a reward claim is paid, refused or reported on a fresh player. Each test builds a
 * game with Game(), adds reward-carrying entities with Rewardable(), files claims by entity id
 * through RewardUtils and plays frames so that the systems handle them. An ad claim needs one more
 * move: its reward is paid only after the test calls the ad's success callback and plays another
 * frame. Outcomes are read from the player's coins, the target's flags and the error entities.
 */
using System.Numerics;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Systems;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Economy;

namespace Yarel.Game.Tests.Quests;

public class RewardReceiveTests
{
    /// <summary>A fresh player (300 coins) with the reward and destroy-after-reward systems.</summary>
    internal static EconomyFixture Game()
    {
        var fixture = new EconomyFixture([new PropDef { id = 1, type = (int)PropType.CharacterProp, propType = PropType.CharacterProp, name = "金币", nameCode = "Prop_1" }]);
        fixture.Start(c => [new DestroyAfterRewardedSystem(c), new PlayerDataInitSystem(c, () => "device"), new RewardReceiveSystem(c)]);
        return fixture;
    }

    internal static GameEntity Rewardable(EconomyFixture fixture, int coins, bool rewardable = true, bool miss = false)
    {
        var target = fixture.game.CreateEntity();
        target.isRewardable = rewardable;
        target.isRewardMiss = miss;
        target.AddRewardProp(Props.CreateCoin(coins));
        return target;
    }

    /// <summary>
    /// A refused claim shows as an entity carrying this error, so counting those entities counts
    /// the refusals; other business errors are left out.
    /// </summary>
    private static int Errors(EconomyFixture fixture) =>
        fixture.game.GetEntities().Count(e => e.hasBusinessError && Equals(e.businessError.value, BusinessErrorType.RewardCheckError));

    public enum Ad
    {
        None,
        Watched,
        ClosedEarly,
    }

    /// <summary>
    /// The player starts with 300 coins and the reward is 100, so factor 1 ends at 400 and factor 2
    /// at 300 + 2 × 100 = 500. A missed reward counts as rewarded but pays nothing, while an ad
    /// closed early leaves the target claimable.
    /// </summary>
    public static TheoryData<string, Ad, float, bool, bool, double, bool> Claims => new()
    {
        // what, ad, factor, miss, rewardable, coins after, rewarded
        { "normal", Ad.None, 1f, false, true, 400, true },
        { "ad watched", Ad.Watched, 1f, false, true, 400, true },
        { "ad closed early", Ad.ClosedEarly, 1f, false, true, 300, false },
        { "factor 2", Ad.Watched, 2f, false, true, 500, true },
        { "reward missed", Ad.None, 1f, true, true, 300, true },
        { "not rewardable", Ad.None, 1f, false, false, 300, false },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void AClaimPaysTheRewardOnceWhenItMay(string what, Ad ad, float factor, bool miss, bool rewardable, double coins, bool rewarded)
    {
        var game = Game();
        using var log = new LogCapture();
        var target = Rewardable(game, 100, rewardable, miss);

        var request = ad switch
        {
            Ad.None => RewardUtils.ReceiveNormal(game.contexts, target.id.value, AppEventSource.DailyQuestReward, new Vector2(5, 6)),
            _ => RewardUtils.ReceiveAdMultix(game.contexts, target.id.value, AppEventSource.DailyQuestReward, null, factor),
        };
        game.Frames(1);
        Assert.False(request.isEnabled, what);
        // Only the watched ad gets its success callback; for ClosedEarly the test just plays on,
        // as nothing reports success.
        if (ad == Ad.Watched)
        {
            var (source, onSuccess) = Assert.Single(game.ads.rewarded);
            Assert.Equal(AppEventSource.DailyQuestReward, source);
            onSuccess!();
        }

        game.Frames(1);

        Assert.Equal(coins, game.game.playerEntity!.coin.value);
        Assert.Equal(rewarded, target.isRewarded);
        Assert.Equal(rewardable && !rewarded, target.isRewardable);
        Assert.Equal(rewardable ? 0 : 1, Errors(game));
        if (rewarded)
        {
            Assert.Contains(log.lines, l => l.message.Contains("Receive Reward", StringComparison.Ordinal));
            var result = (IPropOpResult?)game.Payloads(AppEventType.RewardAddResult).SingleOrDefault();
            // A missed reward raises no result event, so SingleOrDefault gives null; it would
            // throw on a second event, which also catches a double payment.
            Assert.Equal(miss ? null : AppEventSource.DailyQuestReward, result?.eventSource);
        }
    }

    [Fact]
    public void AFailedClaimIsReportedAloneAndTheRunsOtherClaimsArePaid()
    {
        var game = Game();
        using var log = new LogCapture();
        var first = Rewardable(game, 10);
        var refused = Rewardable(game, 1000, rewardable: false);
        var last = Rewardable(game, 20);

        RewardUtils.ReceiveNormal(game.contexts, first.id.value);
        RewardUtils.ReceiveNormal(game.contexts, refused.id.value);
        // No entity has this id, so this claim and the refused one make the two errors, while the
        // others bring 300 + 10 + 20 = 330.
        RewardUtils.ReceiveNormal(game.contexts, 987654);
        RewardUtils.ReceiveNormal(game.contexts, last.id.value);
        game.Frames(1);

        Assert.Equal(330, game.game.playerEntity!.coin.value);
        Assert.True(first.isRewarded);
        Assert.True(last.isRewarded);
        Assert.False(refused.isRewarded);
        Assert.Equal(2, Errors(game));
    }

    [Fact]
    public void TwoAdClaimsOfOneTargetPayOnceAndAGoneTargetNothing()
    {
        var game = Game();
        using var log = new LogCapture();
        var target = Rewardable(game, 50);
        var gone = Rewardable(game, 70);
        RewardUtils.ReceiveAd(game.contexts, target.id.value);
        RewardUtils.ReceiveAd(game.contexts, target.id.value);
        RewardUtils.ReceiveAd(game.contexts, gone.id.value);
        game.Frames(1);
        // The target goes after its ad was requested but before the ad reports success, so its 70
        // coins must not be paid when the callback runs.
        gone.Destroy();

        foreach (var (_, onSuccess) in game.ads.rewarded)
        {
            onSuccess!();
        }

        game.Frames(1);
        // 300 + 50: the second success for the same target adds nothing.
        Assert.Equal(350, game.game.playerEntity!.coin.value);
        Assert.Equal(1, Errors(game));
    }

    [Fact]
    public void AnEntityThatGoesAfterItsRewardIsDestroyedOnceRewarded()
    {
        var game = Game();
        var target = Rewardable(game, 5);
        target.isDestroyAfterRewarded = true;
        var stays = Rewardable(game, 5);
        RewardUtils.ReceiveNormal(game.contexts, target.id.value);
        RewardUtils.ReceiveNormal(game.contexts, stays.id.value);

        // The destroy system is listed ahead of the reward system in Game(), so a second frame
        // gives it a run after the payment.
        game.Frames(2);

        Assert.False(target.isEnabled);
        Assert.True(stays.isEnabled);
        Assert.True(stays.isRewarded);
    }
}
