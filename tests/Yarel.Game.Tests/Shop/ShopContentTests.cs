/*
 * Checks the definitions shipped with the game against rules of content, without running any
 * system. The packaged bytes are parsed into a repository once, and both tests query its tables:
 * shops with their products and levels, then customers and the coins by honor. A failure points to
 * the data, and most messages carry the id of the row to look at.
 */
using Yarel.Game.Boot;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Economy.Definitions;
using Yarel.Game.Progression;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Tests.Data;

namespace Yarel.Game.Tests.Shop;

/// <summary>The bundled shop content: every shop sells products worth levelling, and the town has customers of many kinds.</summary>
public class ShopContentTests
{
    /// <summary>
    /// Parsing waits for the first use and its result is shared by both tests, which only read from
    /// it.
    /// </summary>
    private static readonly Lazy<GameDefRepositoryFactory> Repo = new(() =>
    {
        var info = new MetadataManager().ParseMetadataInfo(DefinitionFixtures.PackagedBytes(), MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new DefinitionFixtures.FixedSource(info) };
        DefinitionTables.RegisterAll(factory);
        return factory;
    });

    [Fact]
    public void EveryShopSellsThreeProductsOfTenLevelsOrMoreWhosePricesGrowAndWhoseFirstOneIsOpenFromTheStart()
    {
        var levels = Repo.Value.FindAll<ProductLevelDef>().ToList();
        var shops = Repo.Value.FindAll<BuildingDef>().Where(b => b.shopFlag == 1).ToList();
        // Without this check a table with no shop would skip the loop and pass.
        Assert.NotEmpty(shops);
        foreach (var shop in shops)
        {
            var products = Repo.Value.FindAll<ProductDef>().Where(p => p.buildingDefId == shop.id).OrderBy(p => p.id).ToList();
            Assert.True(products.Count >= 3, "building " + shop.id + " sells " + products.Count + " products");
            foreach (var product in products)
            {
                var rows = levels.Where(l => l.productDefId == product.id).OrderBy(l => l.level).ToList();
                Assert.True(rows.Count >= 10, product.id + " has " + rows.Count + " levels");
                // The levels must be exactly 1, 2, 3 and so on, so a gap, a duplicate or a start
                // at 0 fails.
                Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(r => r.level));
                // Zipping the rows with themselves shifted by one compares each level with the
                // next. Prices must rise strictly, and each level from the second on must cost
                // something; the cost of level 1 is not checked here.
                Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.Second.sellingPriceCoin > pair.First.sellingPriceCoin && pair.Second.price.number > 0, pair.Second.id + " is not worth buying"));
                Assert.All(rows, r => Assert.True(r.makingDuration > 0, r.id + " takes no time"));
            }

            // The products are sorted by id, so the one that must open by itself is the shop's
            // lowest id.
            Assert.Equal(ConditionType.DefaultAutoUnlock, levels.First(l => l.productDefId == products[0].id && l.level == 1).unlockCondition.type);
        }
    }

    [Fact]
    public void EightKindsOfCustomersOrMoreComeWithSkinsWeightsOrdersAndSpeedsAndTheFirstOnesComeFromTheStart()
    {
        var customers = Repo.Value.FindAll<CustomerDef>().ToList();
        Assert.True(customers.Count >= 8);
        Assert.All(customers, c =>
        {
            // The minimum number of orders is at least 1 and the maximum not below it, so the
            // range to pick from is never empty.
            Assert.True(c.generatorWeight >= 1 && c.numOfShoppingOrdersMin >= 1 && c.numOfShoppingOrdersMax >= c.numOfShoppingOrdersMin && c.moveSpeed > 0, "customer " + c.id);
            Assert.False(string.IsNullOrEmpty(c.avatarSkin?.dragonDataName));
            Assert.NotNull(c.unlockCondition.GetSingleOrDefault());
            // The product lists are flattened first, so a customer whose lists are all empty fails
            // as well.
            Assert.NotEmpty(c.waitProducts.Values.SelectMany(v => v));
        });
        // The guide customer needs a condition that holds from the start.
        Assert.Contains(customers, c => c.id == CustomerManager.GuideCustomerTemplateId && c.unlockCondition.GetSingleOrDefault()!.type == ConditionType.DefaultAutoUnlock);
        // The rows must already stand in rising order of honorLow as they are read; equal
        // neighbours still pass.
        Assert.True(Repo.Value.FindAll<CoinByHonorDef>().Select(r => r.honorLow).SequenceEqual(Repo.Value.FindAll<CoinByHonorDef>().Select(r => r.honorLow).Order()));
    }
}
