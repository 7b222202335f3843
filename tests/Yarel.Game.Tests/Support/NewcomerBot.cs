using Yarel.Ecs;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Staff;
using Yarel.Game.Tests.Core.Time;

namespace Yarel.Game.Tests.Support;

/// <summary>
/// A newcomer playing a fresh town on the game driver, through the requests the game's own panels and
/// taps raise: it taps the coin piles, claims the quests that can be claimed, opens what it may open and
/// can pay for, and otherwise buys the cheapest level it can afford. It notes the game time at which
/// each thing first happens, so a test can read the pace of the bundled content.
/// </summary>
public sealed class NewcomerBot(GameDriver game)
{
    /// <summary>The start of the calendar that <see cref="Calendar"/> moves with the game time.</summary>
    public static readonly DateTimeOffset CalendarStart = new(2026, 3, 2, 8, 0, 0, TimeSpan.Zero);

    private readonly PaceTimeline _timeline = new(game.contexts.game);

    /// <summary>How often the newcomer looks at the town and acts, in game seconds.</summary>
    public float lookEverySeconds { get; init; } = 2f;

    /// <summary>
    /// How many times faster than real time the town runs, through the game's own time scale: the frames
    /// stay at the fixed step, each moving the town that many times as far, so hours of play take seconds.
    /// </summary>
    public float speed { get; init; } = 1f;

    /// <summary>What happened first, in order: the game time and what it was.</summary>
    public List<(float Time, string What)> timeline => _timeline.entries;

    /// <summary>The coins taken from the piles so far.</summary>
    public double earned { get; private set; }

    public GameContext g => game.contexts.game;

    public float now => g.gameTime.time;

    /// <summary>The game time at which <paramref name="what"/> first happened, or null.</summary>
    public float? At(string what) => _timeline.At(what);

    /// <summary>The longest stretch with nothing new between <paramref name="from"/> and <paramref name="to"/>: its length and where it starts.</summary>
    public (float Length, float From) LongestGap(float from, float to) => _timeline.LongestGap(from, to);

    /// <summary>Plays for <paramref name="seconds"/> of game time.</summary>
    public NewcomerBot Play(float seconds)
    {
        var end = now + seconds;
        Note();
        while (now < end)
        {
            Wait();
            Act();
            game.Step(2);
            Note();
        }

        return this;
    }

    /// <summary>Plays until <paramref name="done"/> holds or <paramref name="seconds"/> of game time have passed; true when it held.</summary>
    public bool PlayUntil(Func<bool> done, float seconds)
    {
        var end = now + seconds;
        Note();
        while (!done())
        {
            if (now >= end)
            {
                return false;
            }

            Wait();
            Act();
            game.Step(2);
            Note();
        }

        return true;
    }

    /// <summary>A calendar for the driver (its <c>calendar</c> option) that the bot keeps at the start plus the game time played, so the clock-driven parts of the town see the hours pass.</summary>
    public FixedClock? calendar { get; init; }

    /// <summary>A fresh calendar at <see cref="CalendarStart"/>, for the driver and the bot.</summary>
    public static FixedClock Calendar() => new(CalendarStart);

    private void Wait()
    {
        if (!g.hasGameTimeScale || g.gameTimeScale.value != speed)
        {
            g.ReplaceGameTimeScale(speed);
            game.Step();
        }

        game.Advance(lookEverySeconds / speed);
        if (calendar is not null)
        {
            calendar.now = CalendarStart + TimeSpan.FromSeconds(now);
        }
    }

    /// <summary>The timeline, one line per entry, for a failure message.</summary>
    public string Describe() => _timeline.Describe();

    private void Act()
    {
        TakeOrders();
        CollectCoins();
        ClaimQuests();
        if (!OpenSomethingNew())
        {
            UpgradeCheapest();
        }
    }

    /// <summary>Taps every customer whose order waits to be taken, as a tap on the customer does.</summary>
    private void TakeOrders()
    {
        foreach (var customer in g.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.OrderReadyToSubmit)).GetEntities())
        {
            customer.isSelected = true;
        }
    }

    /// <summary>Taps every pile holding coins, and every loose coin, as the tap on it does.</summary>
    private void CollectCoins()
    {
        foreach (var pile in g.GetGroup(GameMatcher.StoreCoin).GetEntities())
        {
            if (pile is { hasCoin: true } && pile.coin.value > 0)
            {
                earned += pile.coin.value;
                pile.isSelected = true;
            }
        }

        foreach (var coin in g.GetGroup(GameMatcher.StoreCoinItem).GetEntities())
        {
            if (!coin.hasStoreCoinIdFk && !coin.isDestroyed)
            {
                coin.isSelected = true;
            }
        }
    }

    /// <summary>Claims, as the quest row's button does, every quest whose reward is waiting.</summary>
    private void ClaimQuests()
    {
        foreach (var quest in g.GetGroup(GameMatcher.Rewardable).GetEntities())
        {
            if (quest.hasId && quest.hasRewardProp && !quest.isRewarded && (quest.isMainQuest || quest.isDailyQuest || quest.isAchievement || quest.isCheckInQuest))
            {
                RewardUtils.ReceiveNormal(game.contexts, quest.id.value);
            }
        }
    }

    /// <summary>
    /// Goes for the cheapest new thing on offer (a building, employee or pet whose condition holds, or a
    /// product's first level): buys it when the player has its price, as its panel's button asks, or
    /// saves for it. False when nothing new is on offer.
    /// </summary>
    private bool OpenSomethingNew()
    {
        var props = game.contexts.bean.propManager.value;
        GameEntity? best = null;
        var bestPrice = double.MaxValue;
        foreach (var e in g.GetGroup(GameMatcher.UnlockConditionMatch).GetEntities())
        {
            if (e.isOpened || e.isComingSoon || e.isUnlockAuto || !(e.isBuilding || e.isEmployee || e.isPet))
            {
                continue;
            }

            if (e.isPet && PetVoManager.IsAdPet(e))
            {
                // A rewarded ad towards the pet, as its panel's button plays one.
                game.Get<PetVoManager>().AddUnlockProgress(e);
                return true;
            }

            if (e.hasUnlockPrice && !IsCoins(e.unlockPrice.value))
            {
                // Paid in something other than coins: taken when the player has it, never saved for.
                if (props.TestCostProp(e.unlockPrice))
                {
                    e.isUnlock = true;
                    return true;
                }

                continue;
            }

            var price = e.hasUnlockPrice ? e.unlockPrice.value.GetSingleOrDefault()?.number ?? 0 : 0;
            if (price < bestPrice)
            {
                (best, bestPrice) = (e, price);
            }
        }

        foreach (var e in g.GetGroup(GameMatcher.UpgradeConditionMatch).GetEntities())
        {
            if (e.hasProductDef && !e.isOpened && e.hasUpgradePrice && IsCoins(e.upgradePrice.value) && e.upgradePrice.value.GetSingleOrDefault()?.number is { } price && price < bestPrice)
            {
                (best, bestPrice) = (e, price);
            }
        }

        if (best is null)
        {
            return false;
        }

        if (best.isOpened || best.hasProductDef)
        {
            if (props.TestCostProp(best.upgradePrice))
            {
                best.isUpgrade = true;
            }
        }
        else if (!best.hasUnlockPrice || props.TestCostProp(best.unlockPrice))
        {
            best.isUnlock = true;
        }

        return true;
    }

    private static bool IsCoins(IProp price) => price.GetSingleOrDefault() is { idEnum: PropIdEnum.Coin };

    /// <summary>Buys the cheapest next level the player can afford of a part, product or employee.</summary>
    private void UpgradeCheapest()
    {
        var props = game.contexts.bean.propManager.value;
        GameEntity? best = null;
        var bestPrice = double.MaxValue;
        foreach (var e in g.GetGroup(GameMatcher.UpgradeConditionMatch).GetEntities())
        {
            if (!(e.isBuildingPart || ((e.hasProductDef || e.isEmployee) && e.isOpened)) || e.isMaxLevelReached || !e.hasUpgradePrice || !props.TestCostProp(e.upgradePrice))
            {
                continue;
            }

            var price = e.upgradePrice.value.GetSingleOrDefault()?.number ?? 0;
            if (price < bestPrice)
            {
                (best, bestPrice) = (e, price);
            }
        }

        if (best is not null)
        {
            best.isUpgrade = true;
        }
    }

    private void Note() => _timeline.Note();
}
