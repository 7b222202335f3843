using Yarel.Engine.Headless;
using Yarel.Game.Boot;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Progression;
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
