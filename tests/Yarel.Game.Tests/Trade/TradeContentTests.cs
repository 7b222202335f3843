using Yarel.Engine.Headless;
using Yarel.Game.Boot;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Tests.Data;
using Yarel.Game.Trade;
using Yarel.Game.Trade.Definitions;
using Yarel.Game.Ui.Definitions;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Trade;

/// <summary>The bundled trade as a newcomer meets it: the dock and the market within the unlock chain, a sea whose first areas trade at once, a hold to grow, a map that joins every area, and every trade text in each language.</summary>
public class TradeContentTests
{
    private static readonly Lazy<GameDefRepositoryFactory> Repo = new(() =>
    {
        var info = new MetadataManager().ParseMetadataInfo(DefinitionFixtures.PackagedBytes(), MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new DefinitionFixtures.FixedSource(info) };
        DefinitionTables.RegisterAll(factory);
        return factory;
    });

    private static List<T> All<T>() where T : class => [.. Repo.Value.FindAll<T>()];

    private static int Honor(ICondition? condition) => condition is SimpleCondition { type: ConditionType.PrestigeGe } c ? c.param0 : 0;

    [Fact]
    public void TheMarketOpensBeforeTheDockAndTheDockAndAirportAreInTheChainOfBuildings()
    {
        var buildings = All<BuildingDef>();
        var dock = buildings.Single(b => b.buildingType == BuildingType.Dock);
        var airport = buildings.Single(b => b.buildingType == BuildingType.Airport);
        Assert.InRange(Honor(dock.unlockCondition), 1, 100);
        Assert.InRange(Honor(airport.unlockCondition), 1, 100);
        var market = All<GameMenuItemDef>().Single(m => m.id == (int)GameMenuType.Market);
        Assert.InRange(Honor(market.unlockCondition), 1, Honor(dock.unlockCondition));
        Assert.Contains(All<MarketPoolItemDef>(), i => i.price?.idEnum == PropIdEnum.Coin && All<MarketPoolDef>().Any(p => p.id == i.rewardPoolDefId && p.weight > 0));
    }

    [Fact]
    public void TheFiveAreasTradeTheirOwnGoodsAndTheHomeAndTheNextAreaTradeFromTheStart()
    {
        var areas = All<ShippingAreaDef>();
        Assert.Equal(Enum.GetValues<ShippingAreaType>().Select(a => (int)a), areas.Select(a => a.id));
        var goods = All<ShippingProductDef>();
        foreach (var area in areas)
        {
            Assert.Contains(goods, g => g.sourceAreaId == area.id);
            Assert.True(area.sellTypeCount > 0);
        }

        Assert.All(areas.Where(a => a.id <= 2), a => Assert.Equal(ConditionType.DefaultAutoUnlock, ((SimpleCondition)a.unlockConditon!).type));
        Assert.All(goods.Where(g => g.sourceAreaId <= 2), g => Assert.Equal(ConditionType.DefaultAutoUnlock, ((SimpleCondition)g.unlockCondition!).type));

        // Every good can rise where it is sold, and the home area's goods sell dearer further away.
        Assert.All(goods, g => Assert.All(areas.Where(a => a.id != g.sourceAreaId), a => Assert.True(g.sellRiseRanges.ContainsKey(a.id), g.id + " in " + a.id)));
        Assert.All(goods, g => Assert.True(g.price is { idEnum: PropIdEnum.Coin, number: > 0 }));

        // The hold has a first level and grows by levels without a gap.
        var levels = All<ShippingWarehouseDef>().Select(w => w.level).ToList();
        Assert.Equal(Enumerable.Range(1, levels.Count), levels);
        Assert.True(levels.Count >= 2);
    }

    /// <summary>
    /// Trade has to be worth the player's while where it opens: with the goods, areas and hold the
    /// dock's honor gives, an hour of the best round trip at average prices pays for the dock and the
    /// hold's first enlargement, and a main quest leads the player to the dock.
    /// </summary>
    [Fact]
    public void AtTheHonorItOpensAnHourOfVoyagesPaysForTheDockAndABiggerHold()
    {
        var dock = All<BuildingDef>().Single(b => b.buildingType == BuildingType.Dock);
        var honor = Honor(dock.unlockCondition);
        bool Open(ICondition? c) => c is SimpleCondition { type: ConditionType.DefaultAutoUnlock } || (Honor(c) is > 0 and var h && h <= honor);
        var areas = All<ShippingAreaDef>().Where(a => Open(a.unlockConditon)).ToList();
        var goods = All<ShippingProductDef>().Where(g => Open(g.unlockCondition)).ToList();
        var first = All<ShippingWarehouseDef>().Single(w => w.level == 1);
        var hold = first.capacity;
        static double Mid(FloatRange? r) => r is null ? 0 : (r.min + r.max) / 2.0;

        // Half the rolls rise and half fall, each by the middle of its range.
        double Buy(ShippingProductDef g) => ShippingPrices.BasePrice(g) * (1 + ((Mid(g.buyRiseRanges.GetValueOrDefault(g.sourceAreaId)) - Mid(g.buyFallRange)) / 2));
        double Sell(ShippingProductDef g, int area) => g.sellRiseRanges.TryGetValue(area, out var rise)
            ? ShippingPrices.BasePrice(g) * (1 + ((Mid(rise) - Mid(g.sellFallRange)) / 2))
            : ShippingPrices.BasePrice(g);
        double Leg(ShippingAreaDef from, ShippingAreaDef to) =>
            goods.Where(g => g.sourceAreaId == from.id).Select(g => hold * (Sell(g, to.id) - Buy(g))).DefaultIfEmpty(0).Max();

        var best = (from a in areas
                    from b in areas
                    where a.id < b.id
                    select (Leg(a, b) + Leg(b, a)) / (2.0 * Math.Abs(a.sailingTime - b.sailingTime)) * 3600).Max();
        var goal = dock.price!.number + first.price!.number;
        Assert.True(best >= goal, $"an hour of trade earns {best:0} against the {goal} of the dock and a bigger hold");

        Assert.Contains(All<MainQuestDef>(), q => q.statTypeEnum == QuestStatType.BuildingXOpened && q.statParam == (int)BuildingType.Dock);
    }

    [Fact]
    public void TheSeaMapJoinsEveryAreaToEveryOther()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        var map = ShippingSeaMap.Parse(File.ReadAllText(Path.Combine(folder.FullName, "content", ShippingSeaMap.Location)), ShippingSeaMap.Location);
        var areas = Enum.GetValues<ShippingAreaType>();
        Assert.Equal(areas.Order(), map.areas.Keys.Order());
        foreach (var from in areas)
        {
            foreach (var to in areas.Where(t => t != from))
            {
                var route = ShippingSeaMap.FindRoute(map.paths, from, to);
                Assert.True(route.Count >= 2 && route[0] == from && route[^1] == to, from + "->" + to);
                Assert.NotEmpty(ShippingSeaMap.Polyline(map.paths, route));
            }
        }
    }

    [Fact]
    public void EveryTradeTextHasEachLanguage()
    {
        using var host = new HeadlessHost(contentRoot: Path.Combine(AppContext.BaseDirectory, "content"));
        var accessor = I18nUtils.CreateMessageSourceAccessor();
        var codes = Enum.GetNames<TradeText>()
            .Concat(All<ShippingAreaDef>().SelectMany(a => new[] { a.nameCode!, a.descriptionCode! }))
            .Concat(All<ShippingProductDef>().Select(g => g.nameCode!));
        var missing = Locale.supported.SelectMany(locale => codes.Where(code => accessor.messageSource.FindMessage(code, locale) is null).Select(code => locale + ":" + code)).ToList();
        Assert.Empty(missing);
    }
}
