/*
 * Cooks from a small item table and reads the outcome off the material and food entities. Start
 * builds a running game from the table, Cook puts in a request entity and runs the frames that
 * answer it, and Material and Food look an entity up by its definition id. A restart is played by
 * saving and calling Start again with the same archive. MinigameContentTests uses Start too, with
 * the bundled items, so a change to it reaches those tests as well.
 */
using Yarel.Game.Core.Errors;
using Yarel.Game.Data.Archive;
using Yarel.Game.Minigames;
using Yarel.Game.Minigames.Records;
using Yarel.Game.Minigames.Systems;
using Yarel.Game.Model;
using Yarel.Game.Tests.Shop;

namespace Yarel.Game.Tests.Minigames;

/// <summary>Cooking materials and foods: made from the item rows, cooked by the recipe rules, saved and restored.</summary>
public sealed class CookingTests
{
    // Materials 101 to 104; 201 = [101, 102] min 2; 202 = [101, 101, 103] min 2; 203 has an empty recipe.
    public const string Props = """
        [{"id": 101, "type": 5, "name": "a", "iconRes": "m1"},
         {"id": 102, "type": 5, "name": "b", "iconRes": "m2"},
         {"id": 103, "type": 5, "name": "c", "iconRes": "m3"},
         {"id": 104, "type": 5, "name": "d", "iconRes": "m4"},
         {"id": 201, "type": 6, "name": "x", "iconRes": "f1", "cookingMaterialCount": 2, "cookingMaterial1": 101, "cookingMaterial2": 102},
         {"id": 202, "type": 6, "name": "y", "iconRes": "f2", "cookingMaterialCount": 2, "cookingMaterial1": 101, "cookingMaterial2": 101, "cookingMaterial3": 103},
         {"id": 203, "type": 6, "name": "z", "iconRes": "f3"}]
        """;

    public static ShopFixture Start(InMemArchiveDataRepo? archive = null, string props = Props) =>
        new ShopFixture(archive, 7, ("props", props)).Start(c => [new CookingSystems(c)]);

    /// <summary>
    /// Single throws when an id has no entity or more than one, so each lookup also checks that the
    /// row was made exactly once.
    /// </summary>
    private static GameEntity Material(ShopFixture f, int id) => f.game.GetGroup(GameMatcher.CookingMaterial).GetEntities().Single(e => e.definitionId.value == id);

    private static GameEntity Food(ShopFixture f, int id) => f.game.GetGroup(GameMatcher.CookingFood).GetEntities().Single(e => e.definitionId.value == id);

    /// <summary>
    /// The request carries definition ids, and an id given twice puts that material in twice. The
    /// frames run here, so the result can be read on return.
    /// </summary>
    private static void Cook(ShopFixture f, params int[] pot)
    {
        var request = f.game.CreateEntity();
        request.isCookingMakeFoodCmd = true;
        request.AddCookingMaterialIds([.. pot]);
        f.Frames();
    }

    /// <summary>
    /// [101, 104] gives 202 because that recipe names 101 twice and needs 2, while 201 names it
    /// once. [103, 104] and the empty pot reach no minimum and fall to 203, the empty recipe. What
    /// is spent is the pot, not the recipe: 104 is in no recipe and is still used up.
    /// </summary>
    [Theory]
    [InlineData(new[] { 101, 102 }, 201, new[] { 101, 102 })]
    [InlineData(new[] { 101, 101, 102 }, 201, new[] { 101, 101, 102 })]
    [InlineData(new[] { 101, 104 }, 202, new[] { 101, 104 })]
    [InlineData(new[] { 103, 104 }, 203, new[] { 103, 104 })]
    [InlineData(new int[0], 203, new int[0])]
    public void ThePotGivesTheFoodOfTheRecipeRulesAndSpendsWhatWasPutIn(int[] pot, int food, int[] spent)
    {
        var f = Start();
        Cook(f, pot);
        Assert.Equal(1, Food(f, food).count.value);
        Assert.True(Food(f, food).isOpened);
        foreach (var id in new[] { 101, 102, 103, 104 })
        {
            // Counts repeats: from a start of 999, the pot [101, 101, 102] leaves 997 of 101, 998
            // of 102 and 999 of the others.
            Assert.Equal(999 - spent.Count(s => s == id), Material(f, id).count.value);
        }

        // The sum over all foods is 1, so no second food was made beside the expected one.
        Assert.Equal(1, f.game.GetGroup(GameMatcher.CookingFood).GetEntities().Sum(e => e.count.value));
        Assert.Empty(f.game.GetGroup(GameMatcher.CookingMakeFoodCmd).GetEntities());
    }

    [Fact]
    public void APotShortOfMaterialsIsRefusedAndCountsEqualToTheNeedEndAtZero()
    {
        var f = Start();
        // One 101 is too few for a pot that holds two. The refusal must be whole: 103 is in good
        // supply but is not spent either.
        Material(f, 101).ReplaceCount(1);
        Cook(f, 101, 101, 103);
        Assert.Equal(1, Material(f, 101).count.value);
        Assert.Equal(999, Material(f, 103).count.value);
        Assert.Contains(f.game.GetEntities(), e => e.hasBusinessError && Equals(e.businessError.value, BusinessErrorType.CostNotEnough));

        Material(f, 101).ReplaceCount(2);
        Cook(f, 101, 101, 103);
        Assert.Equal(0, Material(f, 101).count.value);
        Assert.Equal(1, Food(f, 202).count.value);
    }

    [Fact]
    public void CountsAndOpenedFoodsSurviveARestartAndTheStartStockIsGivenOnce()
    {
        var archive = new InMemArchiveDataRepo();
        var f = Start(archive);
        Assert.All(f.game.GetGroup(GameMatcher.CookingMaterial).GetEntities(), m => Assert.Equal(CookingDataInitSystem.StartMaterialCount, m.count.value));
        Assert.All(f.game.GetGroup(GameMatcher.CookingFood).GetEntities(), m => Assert.False(m.isOpened));
        Cook(f, 101, 102);
        // A material used up before the save must come back as 0 and not be given the start stock
        // again.
        Material(f, 104).ReplaceCount(0);
        f.Save();

        var again = Start(archive);
        Assert.Equal(998, Material(again, 101).count.value);
        Assert.Equal(0, Material(again, 104).count.value);
        Assert.Equal(1, Food(again, 201).count.value);
        Assert.True(Food(again, 201).isOpened);
        Assert.False(Food(again, 202).isOpened);
        Assert.Equal(4, archive.FindAll<CookingMaterialData>().Count);
    }

    [Fact]
    public void ARecipeNamingAMissingMaterialLeavesOnlyThatFoodOutAndWithoutAnEmptyRecipeNothingIsSpent()
    {
        // 109 has no row, so food 201 cannot be made from this table; 202 names 101 twice, which
        // is allowed.
        const string props = """
            [{"id": 101, "type": 5, "name": "a"},
             {"id": 201, "type": 6, "name": "x", "cookingMaterialCount": 1, "cookingMaterial1": 109},
             {"id": 202, "type": 6, "name": "y", "cookingMaterialCount": 1, "cookingMaterial1": 101, "cookingMaterial2": 101}]
            """;
        var f = Start(null, props);
        Assert.Equal([202], f.game.GetGroup(GameMatcher.CookingFood).GetEntities().Select(e => e.definitionId.value));
        var food = Food(f, 202);
        // On a food entity these are entity ids, whereas a cooking request holds definition ids in
        // the same component. Both entries point to the one entity of 101.
        Assert.Equal([Material(f, 101).id.value, Material(f, 101).id.value], food.cookingMaterialIds.value);

        // Nothing fits an empty pot and no food has an empty recipe: the player is told, nothing is spent.
        Material(f, 101).ReplaceCount(5);
        // The empty pot is refused and costs nothing; the single 101 then reaches 202's minimum of
        // 1, so the stock goes from 5 to 4 and one food is made.
        Cook(f);
        Cook(f, 101);
        Assert.Equal(4, Material(f, 101).count.value);
        Assert.Equal(1, food.count.value);
        Assert.Contains(f.game.GetEntities(), e => e.hasBusinessError && Equals(e.businessError.value, BusinessErrorType.ConditionTestFalse));
    }

    [Fact]
    public void ThePropManagerGivesAndCostsMaterialsAndTheBridgesAnnounceChanges()
    {
        var f = Start();
        var raised = new List<object?>();
        var materialEvents = 0;
        f.bus.AddListener(CookingAppEventType.CookingMaterialChanged, () => materialEvents++);
        f.bus.AddListener(CookingAppEventType.CookingMakingFood, p => raised.Add(p));
        // Lets the events of the start pass, then both records are reset so that only what follows
        // is counted.
        f.Frames();
        materialEvents = 0;
        raised.Clear();

        var props = f.contexts.bean.propManager.value;
        props.AddProp(Yarel.Game.Progression.Props.Create(101, 5), null);
        // 999 + 5 = 1004: the start stock is not an upper limit.
        Assert.Equal(1004, Material(f, 101).count.value);
        Assert.False(props.TestCostProp(Yarel.Game.Progression.Props.Create(102, 1000)));
        Assert.True(props.TestCostProp(Yarel.Game.Progression.Props.Create(102, 999)));

        Cook(f, 101, 102);
        // The gift of 101 and the two materials spent by the pot fall into the same frames and are
        // announced by one event.
        Assert.Equal(1, materialEvents);
        Assert.Equal([Food(f, 201)], raised);
    }
}
