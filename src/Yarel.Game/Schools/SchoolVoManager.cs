using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Quests;
using Yarel.Game.Shop;
using Yarel.Ioc;

namespace Yarel.Game.Schools;

/// <summary>
/// The sect panels' way into the game: the schools and missions as view objects, the coin collection
/// (all at once, or multiplied after a rewarded ad), the gift energy and its ad refill, and the battle
/// (the barrack, the saved formation and the simulation).
/// </summary>
public sealed partial class SchoolVoManager
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    public CustomerVoManager customerVoManager { get; set; } = new();

    public GameOption gameOptions => contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();

    private GameContext game => contexts.game;

    public SchoolVo[] GetSchoolVos()
    {
        var group = game.GetGroup(GameMatcher.School);
        var result = new List<SchoolVo>(group.count);
        foreach (var school in group)
        {
            result.Add(new SchoolVo(contexts, school));
        }

        return [.. result];
    }

    public SchoolVo? GetSchoolVo(int definitionId) => GetSchoolVos().FirstOrDefault(s => s.definitionId == definitionId);

    /// <summary>The school the player may attack: the lowest-numbered open one not yet cleared, or −1 when a locked school comes first or none is left.</summary>
    public int GetNextNotClearedSchoolId()
    {
        foreach (var school in GetSchoolVos().OrderBy(s => s.definitionId))
        {
            switch (school.state)
            {
                case SchoolState.Locked:
                    return -1;
                case SchoolState.NotCleared:
                    return school.definitionId;
            }
        }

        return -1;
    }

    public GameEntity? energyEntity => game.GetGroup(GameMatcher.SchoolGiftEnergy).GetSingleEntity();

    public int energy => energyEntity is { hasCount: true } e ? e.count.intValue : 0;

    public int maxEnergy => energyEntity is { hasMaxCount: true } e ? e.maxCount.value : 0;

    public bool canAddEnergy => game.schoolGiftWatchAdEnergyEntity is { hasCount: true } w && w.count.intValue > 0;

    /// <summary>Asks for a rewarded ad that refills the gift energy, when a refill is left today.</summary>
    public void RequestAddByAd()
    {
        if (!canAddEnergy || energyEntity is not { } target)
        {
            return;
        }

        var request = game.CreateEntity();
        request.isAddCountCmd = true;
        request.AddIdFk(target.id.value);
        request.AddEventSource(AppEventSource.SchoolAddGiftEnergy);
        request.isWatchAd = true;
        request.AddCount(target.hasAddCountPerAd ? target.addCountPerAd.value : gameOptions.schoolGiftAddPerAd);
    }

    /// <summary>A completed refill ad spends one of the day's refills.</summary>
    public void OnGiftEnergyAdRewarded()
    {
        if (game.schoolGiftWatchAdEnergyEntity is { } counter)
        {
            counter.ReplaceCount((counter.hasCount ? counter.count.intValue : 0) - 1);
        }
    }

    /// <summary>A gift claim for the school, accepted or refused by the gift system according to the energy.</summary>
    public void ClaimGift(SchoolVo school)
    {
        ArgumentNullException.ThrowIfNull(school);
        var claim = game.CreateEntity();
        claim.isSchoolGiftReward = true;
        claim.AddRewardProp(school.giftReward);
    }

    public long GetSchoolTotalCoinReward()
    {
        long total = 0;
        foreach (var school in GetSchoolVos())
        {
            total += school.coinCount;
        }

        return total;
    }

    /// <summary>Collects one school's coins, in the item it produces; nothing below one coin.</summary>
    public void ReceiveSchoolCoin(SchoolVo school)
    {
        ArgumentNullException.ThrowIfNull(school);
        if (school.schoolCoinRewardEntity is not { } store || school.coinCount < 1 || store.isRewardable)
        {
            return;
        }

        store.isRewardable = true;
        RewardUtils.ReceiveNormal(contexts, store.id.value);
    }

    /// <summary>Collects every school's coins at once; each school pays the item it produces.</summary>
    public void ReceiveSchoolCoinNormal()
    {
        var totals = new Dictionary<int, long>();
        foreach (var school in GetSchoolVos())
        {
            if (school.schoolCoinRewardEntity is not { } store || school.coinCount < 1)
            {
                continue;
            }

            var item = ProduceType(school);
            totals[item] = totals.GetValueOrDefault(item) + school.coinCount;
            store.ReplaceCount(0);
        }

        PayOnce(totals, 1);
    }

    /// <summary>
    /// Collects every school's coins multiplied by the ad factor once a rewarded ad was watched. The amount
    /// is the one waiting when the ad was asked for; the stores are emptied only when the ad pays, and a
    /// failed ad leaves them, and pays nothing.
    /// </summary>
    public void ReceiveSchoolCoinAd()
    {
        var stores = new List<GameEntity>();
        var totals = new Dictionary<int, long>();
        foreach (var school in GetSchoolVos())
        {
            if (school.schoolCoinRewardEntity is not { } store)
            {
                continue;
            }

            stores.Add(store);
            if (school.coinCount > 0)
            {
                var item = ProduceType(school);
                totals[item] = totals.GetValueOrDefault(item) + school.coinCount;
            }
        }

        if (!contexts.bean.hasAdsService)
        {
            Debug.LogWarning("SchoolVoManager no ads service for the multiplied collection");
            return;
        }

        var times = AdRewardTimes(gameOptions);
        contexts.bean.adsService.value.ShowRewarded(AppEventSource.SchoolAdReceiveCoin, () =>
        {
            foreach (var store in stores)
            {
                store.ReplaceCount(0);
            }

            PayOnce(totals, times);
        });
    }

    /// <summary>The ad multiplier, kept to the one-digit range the ad button's caption can show.</summary>
    public static int AdRewardTimes(GameOption option)
    {
        ArgumentNullException.ThrowIfNull(option);
        var times = option.schoolAdRewardTimes;
        if (times is >= 0 and <= 9)
        {
            return times;
        }

        var clamped = Math.Clamp(times, 0, 9);
        Debug.LogWarning("SchoolVoManager schoolAdRewardTimes " + times + " is outside 0-9; " + clamped + " is used");
        return clamped;
    }

    private static int ProduceType(SchoolVo school) =>
        school.currentLevelDef is { produceType: > 0 } row ? row.produceType : (int)PropIdEnum.Coin;

    private void PayOnce(Dictionary<int, long> totals, int times)
    {
        var items = new SimpleProps();
        foreach (var (id, total) in totals)
        {
            var amount = total * times;
            if (amount > 0)
            {
                items.Add(Props.Create(id, (double)Math.Min(amount, int.MaxValue)));
            }
        }

        if (items.Count == 0)
        {
            return;
        }

        var reward = game.CreateEntity();
        reward.AddRewardProp(items);
        reward.isDestroyAfterRewarded = true;
        reward.isRewardable = true;
        RewardUtils.ReceiveNormal(contexts, reward.id.value);
    }
}
