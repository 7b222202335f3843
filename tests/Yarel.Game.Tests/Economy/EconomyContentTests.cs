/*
 * Checks the packaged definition tables themselves rather than the code that reads them. Both
 * tests read one repository, parsed from the packaged bytes, so a bad or missing row fails here
 * before a player meets it.
 */
using Yarel.Game.Boot;
using Yarel.Game.Data;
using Yarel.Game.Economy.Definitions;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Tests.Data;

namespace Yarel.Game.Tests.Economy;

/// <summary>The bundled economy: items a newcomer can read, a rising coin curve and a text for every printable condition.</summary>
public class EconomyContentTests
{
    /// <summary>
    /// Built on first use and then shared, as parsing the package for each test would repeat the
    /// same work.
    /// </summary>
    private static readonly Lazy<GameDefRepositoryFactory> Repo = new(() =>
    {
        var info = new MetadataManager().ParseMetadataInfo(DefinitionFixtures.PackagedBytes(), MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new DefinitionFixtures.FixedSource(info) };
        DefinitionTables.RegisterAll(factory);
        return factory;
    });

    [Fact]
    public void EveryFixedItemAndEveryItemRowHasANameAndAnIcon()
    {
        var props = Repo.Value.FindAll<PropDef>().ToList();
        foreach (var id in Enum.GetValues<PropIdEnum>().Where(i => i != PropIdEnum.Default))
        {
            Assert.Contains(props, p => p.id == (int)id);
        }

        Assert.All(props, p => Assert.False(string.IsNullOrWhiteSpace(p.name) || string.IsNullOrWhiteSpace(p.nameCode) || string.IsNullOrWhiteSpace(p.iconRes), p.id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void TheCoinsByHonorRiseWithTheHonorAndEveryPrintableConditionHasItsText()
    {
        var curve = Repo.Value.FindAll<CoinByHonorDef>().ToList();
        // Rows are compared in table order, without sorting. The first band must start at 0 honor,
        // and each later row must be strictly higher in both honor and coins.
        Assert.Equal(0, curve[0].honorLow);
        Assert.All(curve.Zip(curve.Skip(1)), pair => Assert.True(pair.Second.honorLow > pair.First.honorLow && pair.Second.coinNum > pair.First.coinNum));

        foreach (var type in new[] { 1, 3, 4, 5, 6, 8 })
        {
            // A missing row gives null and fails like a blank text; the message names the type.
            Assert.False(string.IsNullOrWhiteSpace(Repo.Value.FindById<ConditionDef>(type)?.messageCode), type.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
