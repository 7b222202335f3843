/*
 * Sells products back through SellingSysUtils.SellTarget, which returns a request entity that
 * SellingSellSystem answers in the next frame. A sale that succeeds lowers the product's count and
 * pays the player, while a refused one changes neither and logs a warning. The tests read the
 * count, the coins, the request and the log after that frame.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Shop.Selling;
using Yarel.Game.Shop.Systems;
using Yarel.Game.Tests.Core;

namespace Yarel.Game.Tests.Shop;

/// <summary>Selling a product back: only monster products, only what is held, paid at the recovery price.</summary>
public class SellingTests
{
    private const string Products = """
        [
          {"id": 11001, "nameCode": "P1", "descriptionCode": "P1D", "buildingDefId": 11, "iconRes": "pill_1"},
          {"id": 31001, "nameCode": "M1", "descriptionCode": "M1D", "buildingDefId": 31, "iconRes": "ghost", "initialLevel": 1}
        ]
        """;

    private const string Levels = """
        [
          {"id": 1100101, "productDefId": 11001, "level": 1, "makingDuration": 3, "sellingPriceCoin": 10, "unlockType": 1},
          {"id": 3100101, "productDefId": 31001, "level": 1, "farmingDuration": 60, "combatPower": 10, "recoveryCoin": 5, "unlockType": 1}
        ]
        """;

    /// <summary>
    /// Both buildings are open here, and the props table has a row for the coin in which sales are
    /// paid.
    /// </summary>
    private static ShopFixture Start() =>
        new ShopFixture(null, 7, ("products", Products), ("productLevels", Levels), ("props", """[{"id": 1, "type": 1, "name": "coin"}]""")).Start(
            c => [new ProductInitSystem(c), new ProductLevelSystem(c), new SellingSellSystem(c)],
            f =>
            {
                f.AddBuilding(BuildingType.Alchemy, true);
                f.AddBuilding(BuildingType.MonsterAreaGui, true);
            });

    /// <summary>
    /// Each case starts with 3 pieces held. Selling 2 at the recovery price of 5 leaves 1 and pays
    /// 10, and selling all 3 leaves 0 and pays 15. Asking for 4, for 0, or for an alchemy product
    /// leaves the 3 untouched and names the reason.
    /// </summary>
    [Theory]
    [InlineData(31001, 2, 1, 10, null)]
    [InlineData(31001, 3, 0, 15, null)]
    [InlineData(31001, 4, 3, 0, "not count entity")]
    [InlineData(31001, 0, 3, 0, "error sellingCount:0")]
    [InlineData(11001, 2, 3, 0, "not sellingSellable")]
    public void AMonsterProductSellsWhatItHoldsAtItsRecoveryPriceAndNothingElseSells(int productDefId, int sold, int left, double paid, string? warning)
    {
        var fixture = Start();
        var product = fixture.game.GetEntityWithProductDefId(productDefId)!;
        // The monster product is raised and opened by hand, while 11001 is left to its level 1
        // row.
        if (productDefId == 31001)
        {
            product.ReplaceLevel(1);
            product.isOpenedByUser = true;
        }

        fixture.Frames();
        // The stock is set after the frame that evaluates the level and before the request, so the
        // request meets exactly 3 pieces.
        product.ReplaceCount(3);
        using var log = new LogCapture();
        var request = SellingSysUtils.SellTarget(fixture.contexts, product.id.value, sold);
        fixture.Frames();

        Assert.Equal(left, product.count.intValue);
        Assert.Equal(paid, fixture.coins);
        // The request is used up whether the sale went through or was refused, so it is not tried
        // again.
        Assert.False(request.isEnabled);
        // Only warnings that begin with the system's name count, so a warning from elsewhere
        // cannot fail a good sale or pass for a refusal.
        var warned = log.lines.Where(l => l.level == Yarel.Engine.LogLevel.Warning && l.message.StartsWith("SellingSellSystem", StringComparison.Ordinal)).ToList();
        if (warning is null)
        {
            Assert.Empty(warned);
        }
        else
        {
            Assert.Contains(warned, l => l.message.Contains(warning, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ASaleOfAProductThatIsGoneIsRefused()
    {
        var fixture = Start();
        using var log = new LogCapture();
        // The second argument is an entity id and not a product definition id; 99999 belongs to no
        // entity here.
        SellingSysUtils.SellTarget(fixture.contexts, 99999, 1);
        fixture.Frames();
        Assert.Equal(0, fixture.coins);
        Assert.Contains(log.lines, l => l.message.Contains("targetEntity null id:99999", StringComparison.Ordinal));
    }
}
