/*
 * Checks the unlock and upgrade rules on bare entities that carry only the components a rule
 * reads, without any building tables. Lockable and Levelled build such entities, a test sets the
 * request flag on one, and a frame of the harness lets the systems answer it. The outcome is read
 * from the entity's flags and level, the coins and honor in the harness, and the list of business
 * errors. The theories run the same steps over a table of cases, and the facts cover automatic
 * opening, preconditions and dropped requests.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Errors;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Tests.Buildings;

/// <summary>The shared unlock and upgrade mechanism on plain entities.</summary>
public class UnlockAndUpgradeTests
{
    private static SimpleCondition Cond(ConditionType type, int param = 0) => new() { type = type, param0 = param };

    /// <summary>
    /// A null condition or a price of 0 adds no component at all, so the entity is then free of
    /// that requirement. The reward of 3 honor is there in each case, which lets a test tell a paid
    /// opening from a refused one.
    /// </summary>
    private static GameEntity Lockable(BuildingsHarness h, ICondition? condition, int price, bool auto = false)
    {
        var e = h.game.CreateEntity();
        if (condition != null)
        {
            e.AddUnlockCondition(condition);
        }

        if (price > 0)
        {
            e.AddUnlockPrice(Props.CreateCoin(price));
        }

        e.AddUnlockReward(Props.CreateHonor(3));
        e.isUnlockAuto = auto;
        return e;
    }

    /// <summary>
    /// In the first case the coins are short as well, 100 against 500, yet the error expected is
    /// the condition's, so the condition has to be judged before the cost. The success case has
    /// exactly the price, which must be enough.
    /// </summary>
    public static TheoryData<string, ConditionType, int, int, bool, BusinessErrorType?> UnlockCases => new()
    {
        { "condition false", ConditionType.False, 100, 500, false, BusinessErrorType.ConditionTestFalse },
        { "cost not enough", ConditionType.NoCondition, 400, 500, false, BusinessErrorType.CostNotEnough },
        { "success", ConditionType.NoCondition, 500, 500, true, null },
        { "no price", ConditionType.NoCondition, 0, 0, true, null },
    };

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void AnUnlockRequestOpensAndPaysOrIsRefusedWithATip(string name, ConditionType type, int coins, int price, bool opens, BusinessErrorType? error)
    {
        var h = new BuildingsHarness().Start();
        h.props.coins = coins;
        var e = Lockable(h, Cond(type), price);

        e.isUnlock = true;
        h.Frame();

        // The request is used up whether it was granted or refused.
        Assert.False(e.isUnlock);
        Assert.Equal(opens, e.isOpened);
        Assert.Equal(opens, e.isOpenedByUser);
        Assert.Equal(opens ? coins - price : coins, h.props.coins);
        Assert.Equal(opens ? 3 : 0, h.props.items.GetValueOrDefault((int)PropIdEnum.Honor));
        // A refused unlock gives one error with no linked entity id, and a granted one gives none.
        Assert.Equal(error is { } t ? [(t, (int?)null)] : [], h.Errors());
        Assert.NotNull(name);
    }

    [Fact]
    public void AnAutomaticEntityOpensInTheFrameItsConditionStartsToHoldAndFailsSilentlyForTheRun()
    {
        var h = new BuildingsHarness().Start();
        h.props.coins = 1000;
        // Both entities wait for the same 5 honor and differ only in price: 1000 coins cover 100
        // but not 5000.
        var payable = Lockable(h, Cond(ConditionType.PrestigeGe, 5), 100, auto: true);
        var unpayable = Lockable(h, Cond(ConditionType.PrestigeGe, 5), 5000, auto: true);
        var player = h.game.CreateEntity();
        player.AddHonor(0);
        h.Frame();
        Assert.False(payable.isUnlockConditionMatch);

        // The test conditions are judged by the harness's honor, while the player's component
        // carries the change the game sees, so both are raised together.
        h.conditions.honor = 5;
        player.ReplaceHonor(5);
        h.Frame();

        Assert.True(payable.isOpened);
        Assert.Equal(900, h.props.coins);
        Assert.True(unpayable.isUnlockConditionMatch);
        Assert.False(unpayable.isOpened);
        // A player's own request would give a CostNotEnough error here; an automatic one must not.
        Assert.Empty(h.Errors());

        // The mark is never cleared, so no second automatic request comes even once coins suffice.
        h.props.coins = 10000;
        player.ReplaceHonor(6);
        h.Frame(2);
        Assert.False(unpayable.isOpened);
    }

    [Fact]
    public void APreEntityMustBeOpenedAndAComingSoonEntityDropsItsRequest()
    {
        var h = new BuildingsHarness().Start();
        var pre = h.game.CreateEntity();
        var e = Lockable(h, null, 0);
        e.AddUnlockPreEntityId(pre.id.value);
        var soon = Lockable(h, null, 0);
        soon.isComingSoon = true;

        e.isUnlock = true;
        soon.isUnlock = true;
        h.Frame();
        Assert.False(e.isOpened);
        Assert.False(soon.isOpened);
        // The single error belongs to the entity with the closed predecessor; the coming soon
        // entity adds none.
        Assert.Equal([(BusinessErrorType.ConditionTestFalse, (int?)null)], h.Errors());

        pre.isOpened = true;
        // The refusal cleared the first request, so it has to be made again once the predecessor
        // is open.
        e.isUnlock = true;
        h.Frame();
        Assert.True(e.isOpened);
    }

    /// <summary>
    /// The entity is never marked as opened, so the upgrades tested with it do not depend on that
    /// flag.
    /// </summary>
    private static GameEntity Levelled(BuildingsHarness h, int level, ICondition condition, int price)
    {
        var e = h.game.CreateEntity();
        e.AddLevel(level);
        e.AddUpgradeCondition(condition);
        e.AddUpgradePrice(Props.CreateCoin(price));
        e.AddUpgradeReward(Props.CreateHonor(2));
        return e;
    }

    public static TheoryData<string, bool, bool, int, int, BusinessErrorType?, bool> UpgradeCases => new()
    {
        // name, condition holds at the request, max level, coins, price, error, linked
        { "condition no longer holds", false, false, 500, 100, BusinessErrorType.ConditionTestFalse, true },
        { "cost not enough", true, false, 50, 100, BusinessErrorType.CostNotEnough, false },
        { "max level", true, true, 500, 100, BusinessErrorType.UpgradeLevelMax, true },
        { "success", true, false, 500, 100, null, false },
    };

    [Theory]
    [MemberData(nameof(UpgradeCases))]
    public void AnUpgradeRequestRaisesTheLevelOrIsRefusedWithATip(string name, bool holds, bool max, int coins, int price, BusinessErrorType? error, bool linked)
    {
        var h = new BuildingsHarness().Start();
        h.props.coins = coins;
        h.conditions.honor = 10;
        var e = Levelled(h, 3, Cond(ConditionType.PrestigeGe, 10), price);
        e.isMaxLevelReached = max;
        h.Frame();
        Assert.True(e.isUpgradeConditionMatch);

        // No frame runs between this drop and the request, so the mark from the earlier frame
        // still stands while the condition has stopped holding. The upgrade must test the
        // condition again and not rely on the mark.
        if (!holds)
        {
            h.conditions.honor = 0;
        }

        e.isUpgrade = true;
        h.Frame();

        var success = error == null;
        Assert.False(e.isUpgrade);
        Assert.Equal(success ? 4 : 3, e.level.value);
        // Only a successful upgrade clears the mark. A refusal leaves it set, even when the reason
        // was that the condition no longer holds.
        Assert.Equal(!success, e.isUpgradeConditionMatch);
        Assert.Equal(success ? coins - price : coins, h.props.coins);
        Assert.Equal(success ? 2 : 0, h.props.items.GetValueOrDefault((int)PropIdEnum.Honor));
        Assert.Equal(success ? [e] : [], h.upgraded);
        // The cost error carries no entity id, while the condition and max level errors carry the
        // id of the entity.
        Assert.Equal(error is { } t ? [(t, linked ? e.id.value : (int?)null)] : [], h.Errors());
        Assert.NotNull(name);
    }

    [Fact]
    public void AnUpgradeRequestWithoutAMatchedConditionIsDroppedWithoutATip()
    {
        var h = new BuildingsHarness().Start();
        h.props.coins = 500;
        var e = Levelled(h, 1, Cond(ConditionType.PrestigeGe, 10), 100);
        // This frame judges the condition and leaves the mark unset, as honor is below 10. A
        // request without the mark is dropped silently, unlike one whose mark is set but whose
        // condition has since failed.
        h.Frame();

        e.isUpgrade = true;
        h.Frame();

        Assert.Equal(1, e.level.value);
        Assert.Equal(500, h.props.coins);
        Assert.Empty(h.Errors());
    }

    [Fact]
    public void OpeningOneBuildingMeetsTheConditionOfTheNextThoughItHadADefinitionIdAlready()
    {
        var h = new BuildingsHarness().Start();
        var first = h.AddBuilding(BuildingType.Alchemy, opened: false);
        var second = h.AddBuilding(BuildingType.Tavern, opened: false);
        second.AddUnlockCondition(Cond(ConditionType.BuildingXOpened, (int)BuildingType.Alchemy));
        h.Frame();
        Assert.False(second.isUnlockConditionMatch);

        // Nothing on the second building changes here, so the opening of the first must itself
        // cause the second's condition to be judged again.
        first.isOpened = true;
        h.Frame();
        Assert.True(second.isUnlockConditionMatch);
    }
}
