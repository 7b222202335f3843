using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Time;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.CoinGifts;
using Yarel.Game.Economy.Records;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Shop;

namespace Yarel.Game.Tests.Economy.CoinGifts;

/// <summary>The coin gift's cycle: ready at first start, ten minutes of waiting after each claim, kept across a restart.</summary>
public sealed class CoinGiftTests : IDisposable
{
    private const long Noon = 1_798_459_200; // 2026-12-29 12:00:00 UTC
    private readonly IClock _saved = Clock.current;
    private readonly ManualClock _clock = new(DateTimeOffset.FromUnixTimeSeconds(Noon));

    public CoinGiftTests() => Clock.current = _clock;

    public void Dispose() => Clock.current = _saved;

    private static ShopFixture Start(InMemArchiveDataRepo? archive = null) =>
        new ShopFixture(archive).Start(c => [new CountDownTimerSystem(c), new CoinGiftSystem(c)]);

    [Fact]
    public void ANewPlayersGiftIsReadyOnTheFirstFrameAndIsWorthOneCoinByHonor()
    {
        var fixture = Start();
        var gift = fixture.game.coinGiftEntity!;
        Assert.Equal(Noon, fixture.archive.FindOne<CoinGiftData>()!.readyTs);
        fixture.Frames();
        Assert.True(gift.isRewardable);
        Assert.False(gift.hasCountDownTimer);
        var reward = gift.rewardProp.value.GetSingleOrDefault()!;
        Assert.Equal(((int)PropIdEnum.CoinByHonor, 1), (reward.id, reward.number));
    }

    [Fact]
    public void AClaimedGiftWaitsTenMinutesAndTheWaitSurvivesARestart()
    {
        var archive = new InMemArchiveDataRepo();
        var fixture = Start(archive);
        var gift = fixture.game.coinGiftEntity!;
        fixture.Frames();

        // Claimed at 12:00:00.
        gift.isRewardable = false;
        gift.isRewarded = true;
        fixture.Frames();
        Assert.False(gift.isRewarded);
        Assert.Equal(600f, gift.countDownTimer.value, 0.5f);

        // Saved at 12:04:00: ready at 12:10:00 (the time left is written in whole seconds, cut down).
        fixture.Frames(2399, 0.1f);
        _clock.Advance(TimeSpan.FromMinutes(4));
        fixture.Save();
        Assert.InRange(archive.FindOne<CoinGiftData>()!.readyTs, Noon + 599, Noon + 600);

        // Reopened at 12:07:30: two and a half minutes left, then ready.
        archive.Save(new CoinGiftData { readyTs = Noon + 600 });
        _clock.Advance(TimeSpan.FromSeconds(210));
        var again = Start(archive);
        var restored = again.game.coinGiftEntity!;
        Assert.Equal(150f, restored.countDownTimer.value, 0.5f);
        again.Frames(1490, 0.1f);
        Assert.False(restored.isRewardable);
        again.Frames(20, 0.1f);
        Assert.True(restored.isRewardable);
        Assert.False(restored.hasCountDownTimer);

        // Saved while ready: ready now; reopened much later: ready at once.
        again.Save();
        Assert.Equal(Noon + 450, archive.FindOne<CoinGiftData>()!.readyTs);
        _clock.Advance(TimeSpan.FromDays(2));
        var later = Start(archive);
        later.Frames();
        Assert.True(later.game.coinGiftEntity!.isRewardable);
    }
}
