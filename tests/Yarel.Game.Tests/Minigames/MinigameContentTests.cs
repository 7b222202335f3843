/*
 * Checks the bundled definitions themselves, so an edit of the data that puts the pond out of
 * reach or spoils a recipe fails here. The first test compares the prestige that the town and the
 * fish ask for with the honor that buildings and part levels give. The second loads the item file
 * into the fixture of CookingTests and cooks each recipe in turn, all from one stock.
 */
using Yarel.Game.Boot;
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Tests.Data;
using Yarel.Game.Ui.Definitions;

namespace Yarel.Game.Tests.Minigames;

/// <summary>The bundled fish, materials and dishes as a player meets them: the pond and the kitchen within reach, a fish to catch at once, and every dish cookable from its own recipe.</summary>
public class MinigameContentTests
{
    /// <summary>
    /// Parsed on first use and then shared by the tests of this class, so treat the rows as
    /// read-only.
    /// </summary>
    private static readonly Lazy<GameDefRepositoryFactory> Repo = new(() =>
    {
        var info = new MetadataManager().ParseMetadataInfo(DefinitionFixtures.PackagedBytes(), MetadataInfo.LocalName);
        var factory = new GameDefRepositoryFactory { metadataSource = new DefinitionFixtures.FixedSource(info) };
        DefinitionTables.RegisterAll(factory);
        return factory;
    });

    private static List<T> All<T>() where T : class => [.. Repo.Value.FindAll<T>()];

    /// <summary>All the honor the buildings and their part levels give (a fresh game reaches them all).</summary>
    private static int ReachableHonor() =>
        All<BuildingDef>().Sum(b => b.reward is { idEnum: PropIdEnum.Honor } r ? r.number : 0)
        + All<BuildingPartLevelDef>().Sum(l => l.reward is { idEnum: PropIdEnum.Honor } r ? r.number : 0);

    /// <summary>
    /// Gives 0 for no condition, for anything but a single one, and for another type. A range from
    /// 1 therefore demands a prestige condition, while a range from 0 also accepts a fish without
    /// one.
    /// </summary>
    private static int Prestige(ICondition? condition) =>
        condition?.GetSingleOrDefault() is { type: ConditionType.PrestigeGe } c ? c.param0 : 0;

    [Fact]
    public void TheTownOpensAtStartAndThePondKitchenAndEveryFishOpenWithPrestigeAFreshGameEarns()
    {
        Assert.Contains(All<GameMenuItemDef>(), m => m.name == "TownBuilding" && m.unlockCondition.GetSingleOrDefault() is { type: ConditionType.DefaultAutoUnlock });
        var honor = ReachableHonor();
        var town = All<TownBuildingDef>();
        var pond = Assert.Single(town, t => t.id == (int)TownBuildingEnum.Fishpond);
        var kitchen = Assert.Single(town, t => t.id == (int)TownBuildingEnum.Kitchen);
        Assert.InRange(Prestige(pond.unlockCondition), 1, honor);
        Assert.InRange(Prestige(kitchen.unlockCondition), 1, honor);

        var fish = All<PropDef>().Where(p => p.fishFlag == 1).ToList();
        // A lone open fish is drawn again and again; it takes a second one for the catch to vary.
        Assert.True(fish.Count >= 2);
        Assert.All(fish, f => Assert.Equal(PropType.CookingMaterial, f.propType));
        Assert.All(fish, f => Assert.True(f.fishingWeight >= 1 && f.fishingCaptureChance > 0 && f.moveSpeed > 0 && f.moveSpeedEscape > f.moveSpeed, "fish " + f.id));
        // The first fish swims in as soon as the pond opens; the others open on the way.
        Assert.Equal(0, Prestige(fish[0].unlockCondition));
        Assert.All(fish, f => Assert.InRange(Prestige(f.unlockCondition), 0, honor));
    }

    [Fact]
    public void EveryDishComesFromItsOwnRecipeOfTwoToFourMaterialsAndOneDishTakesWhatFitsNoRecipe()
    {
        // Climbs from the test's output folder to the one holding Yarel.slnx; if none is found,
        // folder ends as null and the read below throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Yarel.slnx")))
        {
            folder = folder.Parent;
        }

        var props = File.ReadAllText(Path.Combine(folder!.FullName, "content", "definitions", "props.json"));
        var f = CookingTests.Start(null, props);
        var foods = f.game.GetGroup(GameMatcher.CookingFood).GetEntities().ToList();
        var materials = f.game.GetGroup(GameMatcher.CookingMaterial).GetEntities().Select(m => m.definitionId.value).ToHashSet();
        // A dish whose recipe names a missing material is left out when the foods are made, so
        // such a row shows up as a lower count.
        Assert.Equal(All<PropDef>().Count(p => p.propType == PropType.CookingFood), foods.Count);
        // Exactly one dish has an empty recipe, the one that takes the pots which fit nothing
        // else. The loop skips it.
        Assert.Single(foods, d => ((PropDef)d.definitionData.value).cookingMaterialIds.Count == 0);

        foreach (var food in foods)
        {
            var recipe = ((PropDef)food.definitionData.value).cookingMaterialIds;
            if (recipe.Count == 0)
            {
                continue;
            }

            Assert.All(recipe, id => Assert.Contains(id, materials));
            Assert.InRange(recipe.Count, 2, 4);
            // If another dish claimed this pot, its count would rise and this one's would stay, so
            // the check also finds recipes that get in each other's way.
            var before = food.count.value;
            var request = f.game.CreateEntity();
            request.isCookingMakeFoodCmd = true;
            // The pot is sorted by id, so the match cannot rely on the order in which the recipe
            // names its materials.
            request.AddCookingMaterialIds([.. recipe.Order()]);
            f.Frames();
            Assert.Equal(before + 1, food.count.value);
        }
    }
}
