/*
 * Checks how the prop manager gives and takes items, against a small table of definitions instead
 * of the game's content. An addition first resolves virtual items into real ones, groups them by
 * id, finds a handler for each, and only then gives them and reports the result as an event. A
 * cost is resolved and totalled in the same way and is tested in full before anything is taken.
 * Some amounts change at once, others through a command that the systems carry out in the next
 * frame, so several tests play a frame before they read a count.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Economy.Definitions;
using Yarel.Game.Economy.Handlers;
using Yarel.Game.Economy.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Components;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Economy;

public class PropManagerTests
{
    /// <summary>
    /// The type is filled in twice, as the number in the row and as the enum value, because these
    /// rows are built by hand.
    /// </summary>
    private static PropDef Row(int id, PropType type, string name, int linkProductDefId = 0, int monsterSoulNum = 0) =>
        new() { id = id, type = (int)type, propType = type, name = name, nameCode = "Prop_" + id, linkProductDefId = linkProductDefId, monsterSoulNum = monsterSoulNum };

    /// <summary>The player of a fresh game (300 coins, 50 leaflets) with the four currency rows and a coin factor of 15.5 from 10 honor.</summary>
    private static EconomyFixture Game()
    {
        var fixture = new EconomyFixture(
        [
            Row(1, PropType.CharacterProp, "金币"), Row(2, PropType.CharacterProp, "声望"), Row(3, PropType.CharacterProp, "传单"),
            Row(4, PropType.CharacterProp, "妖魂"), Row(7, PropType.CharacterProp, "灵晶"), Row(9, PropType.CharacterProp, "灵石"),
            Row(31001, PropType.MonsterReward, "小鬼", linkProductDefId: 3101, monsterSoulNum: 5), Row(30001, PropType.EmployeePiece, "药童碎片"),
            new CoinByHonorDef { id = 1, honorLow = 0, coinNum = 10 }, new CoinByHonorDef { id = 2, honorLow = 10, coinNum = 15.5 },
        ]);
        // Start creates the player, so the honor can only be set afterwards.
        fixture.Start(c =>
        [
            new PlayerDataInitSystem(c, () => "device"), new AddCountCmdSystem(c), new CrystalAppEventSystem(c), new StoneAppEventSystem(c),
            new PlayerCoinAppEventSystem(c),
        ]);
        fixture.game.playerEntity!.ReplaceHonor(10);
        return fixture;
    }

    /// <summary>
    /// Tells a missing list, written as null, from an empty one, written as an empty string.
    /// </summary>
    private static string Items(IEnumerable<SimpleProp>? items) => items is null ? "null" : string.Join(",", items.Select(i => i.id + "=" + i.doubleNumber));

    /// <summary>
    /// Columns: case, items asked for, items reported, coins afterwards. In the first row 2 units
    /// at the factor 15.5 are 31 coins; with the 100 asked for that makes 131, and 300 + 131 = 431.
    /// No monster entity exists in this fixture, so the reward for one resolves to nothing, yet the
    /// addition still succeeds. A product count keeps its id even where a reward row has the same
    /// one.
    /// </summary>
    public static TheoryData<string, SimpleProp[], string, double> Additions => new()
    {
        { "a virtual coin joins the coins", [Props.CreateCoin(100), Props.Create(PropIdEnum.CoinByHonor, 2)], "1=131", 431 },
        { "groups in order of first appearance", [Props.CreateCoin(5), Props.Create(PropIdEnum.Leaflet, 2), Props.CreateCoin(5)], "1=10,3=2", 310 },
        { "nothing", [], string.Empty, 300 },
        { "a product that does not exist", [Props.CreateProduct(999, 4)], "999=4", 300 },
        { "a monster reward of a missing monster comes to nothing", [Props.Create(31001, 1)], string.Empty, 300 },
        { "a product item whose id is also a monster reward row stays a product count", [Props.CreateProduct(31001, 2)], "31001=2", 300 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void AdditionsResolveGroupGiveAndAreReported(string what, SimpleProp[] asked, string resolved, double coins)
    {
        var game = Game();
        using var log = new LogCapture();

        var result = game.props.AddProp(new SimpleProps(asked), AppEventSource.Gm);

        Assert.True(result.succeeded, what);
        Assert.Equal(resolved, Items(result.affectedItems));
        Assert.Equal(coins, game.game.playerEntity!.coin.value);
        // The event carries the very object that was returned, and is sent once per addition, not
        // once per item.
        Assert.Same(result, Assert.Single(game.Payloads(AppEventType.RewardAddResult)));
        Assert.Equal(1, log.Count(LogLevel.Log, "[PropManager] add testOnly:False, source:Gm, result:Succ"));
    }

    [Fact]
    public void NullIsAnEmptyAdditionAndLeafletsArriveOnTheNextFrameAboveTheMaximum()
    {
        var game = Game();
        Assert.True(game.props.AddProp(null, null).succeeded);

        game.props.AddProp(Props.Create(PropIdEnum.Leaflet, 40), null);
        // The gift is only a command so far; the next frame turns 50 into 90, past the maximum of
        // 50, and removes the command.
        Assert.Equal(50, game.game.leafletEntity!.count.value);
        game.Frames(1);
        Assert.Equal(90, game.game.leafletEntity!.count.value);
        Assert.Empty(game.game.GetGroup(GameMatcher.AddCountCmd).GetEntities());
    }

    [Fact]
    public void AnItemThatNoHandlerServesIsRefusedBeforeAnythingIsGivenAndNotReported()
    {
        var game = Game();
        using var log = new LogCapture();

        // The coins come first in the list and have a handler, so an unchanged 300 proves that all
        // handlers are looked up before the first item is given.
        var error = Assert.Throws<InvalidOperationException>(() => game.props.AddProp(new SimpleProps { Props.CreateCoin(10), Props.Create(12345, 1) }, null));

        Assert.Equal("[PropManager] GiveHandler not found {SimpleProp id:12345, number:1}", error.Message);
        Assert.Equal(300, game.game.playerEntity!.coin.value);
        Assert.Empty(game.Payloads(AppEventType.RewardAddResult));
        Assert.Equal(1, log.Count(LogLevel.Error, "GiveHandler not found"));
        Assert.Equal(1, log.Count(LogLevel.Log, "result:Fail"));
    }

    /// <summary>
    /// Columns: case, price, whether it is taken, coins and honor left from 40 and 100. Items of
    /// one id are added up first: 30 + 20 is too much although each part would fit, and 30 + 10
    /// uses up exactly the 40 there are. If one id falls short, nothing is taken from the others.
    /// Five minutes at an income of 7 cost 35 and leave 5.
    /// </summary>
    public static TheoryData<string, SimpleProp[], bool, double, int> Costs => new()
    {
        { "more than the coins", [Props.CreateCoin(50)], false, 40, 100 },
        { "two coin items that together are more", [Props.CreateCoin(30), Props.CreateCoin(20)], false, 40, 100 },
        { "two coin items that together fit", [Props.CreateCoin(30), Props.CreateCoin(10)], true, 0, 100 },
        { "honor only", [Props.CreateHonor(30)], true, 40, 70 },
        { "coins and too much honor", [Props.CreateCoin(10), Props.CreateHonor(101)], false, 40, 100 },
        { "minutes of income resolve to coins", [Props.Create(PropIdEnum.CoinPerMinute, 5)], true, 5, 100 },
    };

    [Theory]
    [MemberData(nameof(Costs))]
    public void CostsTestEveryIdAgainstItsTotalBeforeTakingAnything(string what, SimpleProp[] price, bool taken, double coins, int honor)
    {
        var game = Game();
        var player = game.game.playerEntity!;
        player.ReplaceCoin(40);
        player.ReplaceHonor(100);
        // The flag makes this entity the coin bank, whose count per period is the income that the
        // minutes are priced by.
        game.game.CreateEntity().isCoinBank = true;
        game.game.coinBankEntity!.AddPeriodAddCount(7);
        var component = new RewardPropComponent { value = new SimpleProps(price) };

        // The trial must give the same answer as the real cost and leave the coins alone.
        Assert.Equal(taken, game.props.TestCostProp(component));
        Assert.Equal(40, player.coin.value);
        Assert.Equal(taken, game.props.CostProp(player, component, null));

        Assert.True(player.coin.value == coins && player.honor.value == honor, what);
        Assert.Empty(game.Payloads(AppEventType.RewardAddResult));
    }

    [Fact]
    public void LeafletsCannotBeCostedAndCrystalsAndStonesAreReported()
    {
        var game = Game();
        // An item without a cost handler throws even in a trial, where an item the player merely
        // lacks gives false.
        var error = Assert.Throws<InvalidOperationException>(() => game.props.TestCostProp(Props.Create(PropIdEnum.Leaflet, 1)));
        Assert.Equal("[PropManager] CostHandler not found {SimpleProp id:3, number:1}", error.Message);

        // 4 crystals cannot pay 5; the one added below arrives with the next frame and makes the
        // payment possible.
        game.game.crystalEntity!.ReplaceCount(4);
        var five = new RewardPropComponent { value = Props.Create(PropIdEnum.Crystal, 5) };
        Assert.False(game.props.CostProp(null, five, null));
        game.props.AddProp(Props.Create(PropIdEnum.Crystal, 1), null);
        game.Frames(1);
        // Drops the event from the added crystal, so that the single crystal event counted below
        // is that of the payment.
        game.events.Clear();
        Assert.True(game.props.CostProp(null, five, null));
        Assert.Equal(0, game.game.crystalEntity!.count.value);

        game.props.AddProp(Props.Create(PropIdEnum.Stone, 2), null);
        game.Frames(1);
        Assert.Single(game.Payloads(AppEventType.PlayerCrystalChanged));
        Assert.Equal([2.0], game.Payloads(AppEventType.PlayerStoneChanged).Cast<double>());
    }

    [Fact]
    public void TheCoinFactorIsThatOfTheLastRowAtOrBelowTheHonorInTableOrder()
    {
        var fixture = new EconomyFixture(
        [
            new CoinByHonorDef { id = 1, honorLow = 0, coinNum = 10 }, new CoinByHonorDef { id = 2, honorLow = 100, coinNum = 25 },
            new CoinByHonorDef { id = 3, honorLow = 50, coinNum = 18 },
        ]);
        // Table order decides, not the highest limit: at 120 honor all three rows qualify and the
        // last one, with its limit of 50, gives 18 rather than 25. At 49 only the first row
        // qualifies. If no row does, the factor is 0.
        Assert.Equal(18, CoinByHonorResolver.GetCoinFactorByHonor(fixture.contexts, 120));
        Assert.Equal(10, CoinByHonorResolver.GetCoinFactorByHonor(fixture.contexts, 49));
        Assert.Equal(0, CoinByHonorResolver.GetCoinFactorByHonor(new EconomyFixture([new CoinByHonorDef { id = 1, honorLow = 1, coinNum = 10 }]).contexts, 0));
    }

    [Fact]
    public void VirtualItemsResolveToCoinsAndOthersStayThemselves()
    {
        var game = Game();
        game.game.CreateEntity().isCoinBank = true;
        game.game.coinBankEntity!.AddPeriodAddCount(7);
        var honor = Props.CreateHonor(3);

        // 10 minutes x 7 = 70 coins, and 1.5 x 15.5 = 23.25 with the fraction kept. An item that
        // is already real comes back as the same object.
        Assert.Equal(70, game.props.ResolveActualItems(Props.Create(PropIdEnum.CoinPerMinute, 10)).doubleNumber);
        Assert.Equal(23.25, game.props.ResolveActualItems(Props.Create(PropIdEnum.CoinByHonor, 1.5)).doubleNumber);
        Assert.Same(honor, game.props.ResolveActualItems(honor));
    }

    [Fact]
    public void AMonsterRewardOpensTheMonsterFirstAndThenGivesItsSouls()
    {
        var game = Game();
        var monster = game.game.CreateEntity();
        // Matches the product id that the reward row 31001 links to; level 0 means the monster is
        // not opened yet.
        monster.AddProductDefId(3101);
        monster.isMonsterProduct = true;
        monster.AddLevel(0);

        var first = game.props.AddProp(Props.Create(31001, 1), null);
        Assert.Equal("31001=1", Items(first.affectedItems));
        Assert.Equal(1, monster.level.value);
        Assert.True(monster.isOpenedByUser);

        // The monster is open now, so the same reward turns into the row's 5 souls under id 4, and
        // the result reports the souls instead of the reward item.
        var second = game.props.AddProp(Props.Create(31001, 1), null);
        Assert.Equal("4=5", Items(second.affectedItems));
        Assert.Equal(5, game.game.playerEntity!.monsterSoul.value);
    }

    [Fact]
    public void EnoughEmployeePiecesOpenTheirEmployeeAndPiecesCanBeCosted()
    {
        var game = Game();
        var employee = game.game.CreateEntity();
        employee.isEmployee = true;
        var shard = game.game.CreateEntity();
        shard.isEmployeeShard = true;
        shard.AddDefinitionId(30001);
        // Links the pieces to the employee they open; the count of 4 and the maximum of 10 set how
        // many are still needed.
        shard.AddEmployeeIdFk(employee.id.value);
        shard.AddCount(4);
        shard.AddMaxCount(10);

        // 4 + 8 = 12 pieces reach the 10 needed: these are used up to open the employee and 2
        // remain.
        game.props.AddProp(Props.Create(30001, 8), null);
        Assert.True(employee.isOpened);
        Assert.Equal(2, shard.count.value);

        Assert.False(game.props.TestCostProp(Props.Create(30001, 3)));
        Assert.True(game.props.CostProp(null, new RewardPropComponent { value = Props.Create(30001, 2) }, null));
        Assert.Equal(0, shard.count.value);
    }
}
