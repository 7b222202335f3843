/*
 * Checks the packaged building definitions against each other and against the city scene, without
 * running the game. The definition tables are parsed once into a shared repository, and the tests
 * read it through All. Three tests look at single rules: opening conditions and prices, places in
 * the city, and the climb in price and effect of part levels. The last one plays the unlock
 * conditions forward from a fresh game, to show that no building or level is locked for good.
 */
using System.Text.Json.Nodes;
using Yarel.Game.Boot;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Data;

namespace Yarel.Game.Tests.Buildings;

/// <summary>The bundled buildings as a player meets them: what is open at start, and a climb that reaches everything.</summary>
public class BuildingContentTests
{
    /// <summary>
    /// Parsed on first use and shared by the tests, which only read from it.
    /// </summary>
    private static readonly Lazy<GameDefRepositoryFactory> Repo = new(() =>
    {
        var info = new MetadataManager().ParseMetadataInfo(DefinitionFixtures.PackagedBytes(), MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new DefinitionFixtures.FixedSource(info) };
        DefinitionTables.RegisterAll(factory);
        return factory;
    });

    private static List<T> All<T>() where T : class => [.. Repo.Value.FindAll<T>()];

    [Fact]
    public void TheGateAndTheFirstShopOpenAtStartAndEveryOtherBuildingHasAConditionAndAPrice()
    {
        var buildings = All<BuildingDef>();
        // Sorted, so the comparison does not depend on the order of rows in the table.
        var selfOpening = buildings.Where(b => b.unlockCondition is { type: ConditionType.DefaultAutoUnlock }).Select(b => b.buildingType).Order();
        Assert.Equal([BuildingType.Alchemy, BuildingType.Gate], selfOpening);
        Assert.All(buildings.Where(b => b.unlockCondition is not { type: ConditionType.DefaultAutoUnlock }), b =>
        {
            // The filter above also lets through a building with no condition at all, and this
            // line is what fails for it.
            Assert.NotNull(b.unlockCondition);
            Assert.True(b.price is { idEnum: PropIdEnum.Coin, number: > 0 }, "price of " + b.id);
        });
    }

    [Fact]
    public void EveryBuildingStandsInTheCityLayout()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Yarel.slnx")))
        {
            folder = folder.Parent;
        }

        var city = JsonNode.Parse(File.ReadAllText(Path.Combine(folder!.FullName, "content", "scenes", "city.json")))!;
        // A name in the scene that is no BuildingType makes Enum.Parse throw, which fails the test
        // as well.
        var placed = city["buildings"]!.AsArray().Select(b => Enum.Parse<BuildingType>(b!["buildingType"]!.GetValue<string>())).ToHashSet();
        Assert.All(All<BuildingDef>(), b => Assert.Contains(b.buildingType, placed));
        // The other direction: the layout may not place a building that has no definition.
        Assert.All(placed, t => Assert.Contains(All<BuildingDef>(), b => b.buildingType == t));
    }

    [Fact]
    public void EveryPartOfTheShopsTheGateTheCoinBankAndTheTowerHasTenLevelsEachDearerAndBetter()
    {
        var levels = All<BuildingPartLevelDef>();
        // The numbers 11 to 21 cast to building types; each must have at least one part.
        BuildingType[] withParts = [.. Enumerable.Range(11, 11).Select(i => (BuildingType)i)];
        Assert.All(withParts, t => Assert.Contains(All<BuildingPartDef>(), p => p.buildingDefId == (int)t));
        foreach (var part in All<BuildingPartDef>())
        {
            var own = levels.Where(l => l.buildingDefId == part.buildingDefId && l.partType == part.partType).OrderBy(l => l.level).ToList();
            Assert.True(own.Count >= 10, "levels of part " + part.id);
            // Sorted levels must read 1, 2, 3 and so on, so a gap or a duplicate fails here and
            // the loop below can treat neighbours as consecutive levels.
            Assert.Equal(Enumerable.Range(1, own.Count), own.Select(l => l.level));
            Assert.NotEmpty(part.gearTypes);
            for (var i = 1; i < own.Count; i++)
            {
                // The first level may have no price and then counts as 0; from the second on a
                // price is required and must be strictly higher than the one before.
                Assert.True(own[i].price!.number > (own[i - 1].price?.number ?? 0), "price of level " + own[i].id);
                // One property above its value at the previous level is enough; the others may
                // stay as they are.
                var better = own[i].baseProperties.Any(p => p.value > own[i - 1].baseProperties.GetFloat(p.code));
                Assert.True(better, "level " + own[i].id + " adds nothing");
            }
        }

        // The gate raises the city's capacity, the shops their counters and income.
        Assert.Contains(levels, l => l.buildingDefId == (int)BuildingType.Gate && l.baseProperties.GetInt(ActorPropertyCode.CityCap) > 0);
        Assert.All(Enumerable.Range(11, 8), b =>
        {
            Assert.Contains(levels, l => l.buildingDefId == b && l.baseProperties.GetInt(ActorPropertyCode.ShopCounterCap) > 1);
            Assert.Contains(levels, l => l.buildingDefId == b && l.baseProperties.GetInt(ActorPropertyCode.IncomeAddedFixed) > 0);
            // The building's number is also used as a property code, so each of the buildings 11
            // to 18 must raise the property with its own number.
            Assert.Contains(levels, l => l.buildingDefId == b && l.baseProperties.GetFloat((ActorPropertyCode)b) > 0);
        });
    }

    /// <summary>
    /// A fresh game climbs: it opens whatever holds, buys every part level of its opened buildings that holds
    /// (coins come from the shops as play goes on) and collects their honor, until nothing more can be done.
    /// </summary>
    [Fact]
    public void AFreshGameReachesEveryBuildingAndEveryPartLevel()
    {
        var buildings = All<BuildingDef>();
        var levels = All<BuildingPartLevelDef>();
        var opened = new HashSet<int>();
        // Level 0 means that nothing of the part is owned yet.
        var partLevel = All<BuildingPartDef>().ToDictionary(p => (p.buildingDefId, p.partType), _ => 0);
        var honor = 0;

        // Reads the current honor, opened buildings and part levels, so its answer changes as the
        // climb goes on. For a part level condition, param0 is the id of a level row: a row of
        // level 3 holds once that part is at 3 or higher. An unknown kind never holds, so whatever
        // depends on it shows up in the final checks.
        bool Holds(SimpleCondition? c) => c == null || c.type switch
        {
            ConditionType.DefaultAutoUnlock or ConditionType.NoCondition => true,
            ConditionType.PrestigeGe => honor >= c.param0,
            ConditionType.BuildingXOpened => opened.Contains(c.param0),
            ConditionType.BuildingPartLevelXOpened => levels.Find(l => l.id == c.param0) is { } row && partLevel[(row.buildingDefId, row.partType)] >= row.level,
            _ => false,
        };

        int HonorOf(SimpleProp? reward) => reward is { idEnum: PropIdEnum.Honor } ? reward.number : 0;

        foreach (var b in buildings.Where(b => b.unlockCondition is { type: ConditionType.DefaultAutoUnlock }))
        {
            opened.Add(b.id);
        }

        foreach (var key in partLevel.Keys.ToList())
        {
            // First levels that unlock by themselves are owned from the start, without adding
            // their reward to the honor.
            if (levels.Find(l => l.buildingDefId == key.buildingDefId && l.partType == key.partType && l.level == 1) is { unlockCondition.type: ConditionType.DefaultAutoUnlock })
            {
                partLevel[key] = 1;
            }
        }

        // Repeats until a whole pass changes nothing. It ends because each change opens a building
        // or raises a level, neither is ever undone, and the rows are finite.
        for (var changed = true; changed;)
        {
            changed = false;
            // The filter is evaluated as the loop advances, so honor gained from one building can
            // open a later one in the same pass.
            foreach (var b in buildings.Where(b => !opened.Contains(b.id) && Holds(b.unlockCondition)))
            {
                opened.Add(b.id);
                honor += HonorOf(b.reward);
                changed = true;
            }

            // Copied to a list because the loop writes to the dictionary; each part climbs at most
            // one level a pass.
            foreach (var key in partLevel.Keys.Where(k => opened.Contains(k.buildingDefId)).ToList())
            {
                var next = levels.Find(l => l.buildingDefId == key.buildingDefId && l.partType == key.partType && l.level == partLevel[key] + 1);
                if (next != null && Holds(next.unlockCondition))
                {
                    partLevel[key] = next.level;
                    honor += HonorOf(next.reward);
                    changed = true;
                }
            }
        }

        Assert.Empty(buildings.Where(b => !opened.Contains(b.id)).Select(b => b.buildingType));
        // Lists the parts for which a level above the reached one exists, so a failure names where
        // the climb got stuck.
        Assert.Empty(partLevel.Where(p => levels.Any(l => l.buildingDefId == p.Key.buildingDefId && l.partType == p.Key.partType && l.level > p.Value)).Select(p => p.Key));
    }
}
