/*
 * Runs the product systems on a small set of product and level rows and checks what they leave on
 * the product entities. Start builds a ShopFixture whose two buildings exist before the systems
 * initialise, then hands it to the test. A test changes an entity, plays one or more frames so
 * that the systems react, and reads figures, flags, recorded events or log lines. Saving goes
 * through the in-memory archive, and passing that archive to a second Start plays a restart.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Definitions;
using Yarel.Game.Progression;
using Yarel.Game.Shop.Records;
using Yarel.Game.Shop.Systems;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Shop;

/// <summary>Products at their levels: start from the definitions and the save, level evaluation, saving and the product events.</summary>
public class ProductTests
{
    /// <summary>
    /// Two products belong to building 11 and one to building 31; the tests expect the first two to
    /// be alchemy products and the last a monster product. Only 31001 gives an initialLevel.
    /// </summary>
    private const string Products = """
        [
          {"id": 11001, "nameCode": "P1", "descriptionCode": "P1D", "buildingDefId": 11, "iconRes": "pill_1"},
          {"id": 11002, "nameCode": "P2", "descriptionCode": "P2D", "buildingDefId": 11, "iconRes": "pill_2"},
          {"id": 31001, "nameCode": "M1", "descriptionCode": "M1D", "buildingDefId": 31, "iconRes": "ghost", "initialLevel": 1}
        ]
        """;

    /// <summary>
    /// The rows cover one case each: 1100101 unlocks by itself, 1100199 repeats level 2 with a
    /// price of 999 that must be ignored, 11002 stays locked behind a condition with parameter 5,
    /// and 3100101 carries fighting figures instead of a making time. Changing a number here
    /// changes the expected values in the tests below.
    /// </summary>
    private const string Levels = """
        [
          {"id": 1100101, "productDefId": 11001, "level": 1, "makingDuration": 3, "sellingPriceCoin": 10, "unlockType": 1},
          {"id": 1100102, "productDefId": 11001, "level": 2, "makingDuration": 2.5, "sellingPriceCoin": 16, "unlockType": 3, "unlockParam": 0, "priceType": 1, "priceNum": 100,
           "rewardType": 2, "rewardNum": 5, "addPropType3": "sellpricecoin", "addPropParam3": "2"},
          {"id": 1100199, "productDefId": 11001, "level": 2, "sellingPriceCoin": 999, "unlockType": 1},
          {"id": 1100103, "productDefId": 11001, "level": 3, "makingDuration": 2, "sellingPriceCoin": 25, "unlockType": 3, "unlockParam": 2, "priceType": 1, "priceNum": 400},
          {"id": 1100201, "productDefId": 11002, "level": 1, "makingDuration": 5, "sellingPriceCoin": 40, "unlockType": 3, "unlockParam": 5, "priceType": 1, "priceNum": 300},
          {"id": 3100101, "productDefId": 31001, "level": 1, "farmingDuration": 60, "combatPower": 10, "recoveryCoin": 5, "towerBattleSkills": "[1,2]", "unlockType": 4, "unlockParam": 31, "priceType": 1, "priceNum": 100}
        ]
        """;

    /// <summary>
    /// The buildings are added in the second callback because the fixture runs it before the
    /// systems initialise. Alchemy is open and the monster area closed.
    /// </summary>
    private static ShopFixture Start(InMemArchiveDataRepo? archive = null) =>
        new ShopFixture(archive, 7, ("products", Products), ("productLevels", Levels)).Start(
            c => [new ProductInitSystem(c), new ProductDataSaveSystem(c), new ProductLevelSystem(c), new ProductAppEventSystem(c), new ProductUnlockAppEventSystem(c)],
            f =>
            {
                f.AddBuilding(BuildingType.Alchemy, true);
                f.AddBuilding(BuildingType.MonsterAreaGui, false);
            });

    /// <summary>
    /// The null-forgiving mark means a product that was not created shows up as a null reference
    /// failure in the test, not as a clear assertion.
    /// </summary>
    private static GameEntity Product(ShopFixture fixture, int id) => fixture.game.GetEntityWithProductDefId(id)!;

    [Fact]
    public void AFreshStartOpensWhatUnlocksByItselfAndShowsTheFirstLevelOfWhatIsLocked()
    {
        var fixture = Start();
        var first = Product(fixture, 11001);
        Assert.True(first.isOpened && first.isAlchemyProduct);
        Assert.Equal((1, 10, 3f), (first.level.value, first.sellingPriceCoin.value, first.makingDuration.value));
        Assert.Equal(1100101, first.productLevelDef.value.id);
        // The price offered is that of the next level: the product stands at level 1, and 100 is
        // the priceNum of the level 2 row.
        Assert.Equal(100, first.upgradePrice.value.GetSingleOrDefault()!.number);
        // Only the part after the last slash is compared, so the folder in front of the atlas name
        // is left open here.
        Assert.Equal("ProductIconSpriteAtlas:pill_1", first.iconRes.value.Split('/')[^1]);

        // A locked product gets its first level's figures in the first frame.
        var locked = Product(fixture, 11002);
        // This has to be read before the first frame, since the level evaluation in that frame
        // fills the figures in.
        Assert.False(locked.hasSellingPriceCoin);
        fixture.Frames();
        Assert.False(locked.isOpened);
        Assert.False(locked.hasProductLevelDef);
        // The level stays 0 although the price 40 and the time 5 come from the level 1 row. The
        // missing productLevelDef checked above is what tells this preview from a level really
        // reached.
        Assert.Equal((0, 40, 5f), (locked.level.value, locked.sellingPriceCoin.value, locked.makingDuration.value));
        Assert.Equal(ConditionType.PrestigeGe, locked.upgradeCondition.value.GetSingleOrDefault()!.type);
        // For a locked product the next level is its first, so the price to pay is the 300 of row
        // 1100201.
        Assert.Equal(300, locked.upgradePrice.value.GetSingleOrDefault()!.number);
        Assert.Equal(40, locked.sellingPrice.value.GetSingleOrDefault()!.number);

        var monster = Product(fixture, 31001);
        Assert.True(monster.isMonsterProduct && monster.isSellingSellable);
        Assert.Equal(MonsterType.Gui, monster.monsterType.value);
        Assert.StartsWith("SpriteAtlas/MonsterIconSpriteAtlas:", monster.iconRes.value, StringComparison.Ordinal);
    }

    [Fact]
    public void SavedLevelsAndStockComeBackAndALockedProductWithoutStockIsNotSaved()
    {
        var archive = new InMemArchiveDataRepo();
        archive.Save(new ProductData { productDefId = 11001, level = 2 });
        archive.Save(new ProductData { productDefId = 11002, level = 0, count = 5 });
        var fixture = Start(archive);

        // The first row of a level wins; the row's own properties are summed with its price and its honor.
        var first = Product(fixture, 11001);
        // 16 comes from row 1100102; had the later duplicate 1100199 won, the price would be 999.
        Assert.Equal((2, 16), (first.level.value, first.sellingPriceCoin.value));
        // The sum is 16 from sellingPriceCoin plus 2 from addPropParam3, while the 5 of HonorUp
        // below comes from rewardNum.
        Assert.Equal(18f, first.actorProperties.value.GetFloat(ActorPropertyCode.SellPriceCoin));
        Assert.Equal(5f, first.actorProperties.value.GetFloat(ActorPropertyCode.HonorUp));
        var stocked = Product(fixture, 11002);
        Assert.Equal((0, 5), (stocked.level.value, stocked.count.intValue));

        fixture.Save();
        // 11002 is saved at level 0 only because it holds 5 pieces, and 31001 is missing from the
        // list altogether. Sorting by id keeps the check free of the archive's own order.
        Assert.Equal([(11001, 2, 0), (11002, 0, 5)], fixture.archive.FindAll<ProductData>().Select(r => (r.productDefId, r.level, r.count)).OrderBy(r => r.productDefId));

        // Stock that runs out leaves nothing behind to come back at the next start.
        stocked.ReplaceCount(0);
        fixture.Save();
        Assert.Equal([11001], fixture.archive.FindAll<ProductData>().Select(r => r.productDefId));
        // Starting again on the same archive shows that the old stock of 5 is gone for good and
        // not merely hidden in the running game.
        Assert.Equal(0, Product(Start(fixture.archive), 11002).count.intValue);
    }

    [Fact]
    public void ALevelRaiseIsEvaluatedAndToldAndTheLastLevelKeepsTheLastUpgradeOffered()
    {
        var fixture = Start();
        var first = Product(fixture, 11001);
        fixture.Frames();
        // Events from the start are dropped, so the ProductInfoUpdated found later must come from
        // the level raises.
        fixture.events.Clear();

        first.ReplaceLevel(2);
        fixture.Frames();
        first.ReplaceLevel(3);
        fixture.Frames();
        Assert.Equal(25, first.sellingPriceCoin.value);
        Assert.True(first.isMaxLevelReached);
        // There is no level 4 row to offer, so the price stays at 400, the one offered when the
        // product went from level 2 to 3.
        Assert.Equal(400, first.upgradePrice.value.GetSingleOrDefault()!.number);
        Assert.Contains(fixture.events, e => e.type == AppEventType.ProductInfoUpdated && ReferenceEquals(e.payload, first));

        // The capture has to be open before the frame that evaluates level 7, or the message would
        // be missed.
        using var log = new LogCapture();
        first.ReplaceLevel(7);
        fixture.Frames();
        Assert.Contains(log.lines, l => l.message.Contains("not found ProductLevelDef", StringComparison.Ordinal) && l.message.Contains("level:7", StringComparison.Ordinal));
        // A level without a row leaves the figures of level 3 in place.
        Assert.Equal(25, first.sellingPriceCoin.value);
    }

    [Fact]
    public void AMonsterProductOpenedByTheUserGetsItsFightingFiguresAndTheUnlockIsAnnounced()
    {
        var fixture = Start();
        var monster = Product(fixture, 31001);
        // Level and user flag are both set before the frame, so one evaluation sees them together.
        // The product opens although its monster area is closed.
        monster.ReplaceLevel(1);
        monster.isOpenedByUser = true;
        fixture.Frames();
        Assert.True(monster.isOpened);
        Assert.Equal((10, 5, 60f), (monster.combatPower.value, monster.recoveryPriceCoin.value, monster.farmingDuration.value));
        // The row holds the skills as the text "[1,2]", which has to arrive as a list of two ids
        // in the same order.
        Assert.Equal([1, 2], monster.towerBattleSkills.skillDefIds);
        Assert.Contains(fixture.events, e => e.type == AppEventType.SystemNotice && (string?)e.payload == ProductUnlockAppEventSystem.UnlockSuccessKey);
    }
}
