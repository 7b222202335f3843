using Yarel.Game.Model;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Minigames;

/// <summary>
/// The recipe rules shared by the cook action and the panel's tip. For a food with recipe R and
/// minimum n and the materials L put into the pot: covered counts the entries of R whose id is in L,
/// overlap pairs entries of R and L one to one; the food is a candidate when n ≥ 1 and covered ≥ n,
/// and an exact match when R and L hold the same ids the same number of times.
/// </summary>
public static class CookingRecipes
{
    public static IReadOnlyList<int> Recipe(GameEntity food) =>
        food.hasDefinitionData && food.definitionData.value is PropDef def ? def.cookingMaterialIds : [];

    public static int MinCount(GameEntity food) =>
        food.hasDefinitionData && food.definitionData.value is PropDef def ? def.cookingMaterialCount : 0;

    public static int Covered(IReadOnlyList<int> recipe, IReadOnlyList<int> pot)
    {
        var covered = 0;
        foreach (var id in recipe)
        {
            if (pot.Contains(id))
            {
                covered++;
            }
        }

        return covered;
    }

    public static int Overlap(IReadOnlyList<int> recipe, IReadOnlyList<int> pot)
    {
        var left = pot.ToList();
        var overlap = 0;
        foreach (var id in recipe)
        {
            if (left.Remove(id))
            {
                overlap++;
            }
        }

        return overlap;
    }

    public static bool IsCandidate(GameEntity food, IReadOnlyList<int> pot)
    {
        var min = MinCount(food);
        return min >= 1 && Covered(Recipe(food), pot) >= min;
    }

    public static bool IsExact(GameEntity food, IReadOnlyList<int> pot)
    {
        var recipe = Recipe(food);
        return recipe.Count == pot.Count && Overlap(recipe, pot) == pot.Count;
    }

    /// <summary>The candidate foods, in food order.</summary>
    public static List<GameEntity> Candidates(IEnumerable<GameEntity> foods, IReadOnlyList<int> pot) =>
        foods.Where(f => IsCandidate(f, pot)).ToList();

    /// <summary>
    /// The food the pot gives: the first exact match among the candidates; else the candidates in
    /// the cook order (not opened first, larger overlap, smaller id); else the first food with an
    /// empty recipe; null when there is none of those.
    /// </summary>
    public static GameEntity? RewardFood(IReadOnlyList<GameEntity> foods, IReadOnlyList<int> pot)
    {
        var candidates = Candidates(foods, pot);
        if (candidates.FirstOrDefault(f => IsExact(f, pot)) is { } exact)
        {
            return exact;
        }

        if (candidates.Count > 0)
        {
            candidates.Sort(new CookingMakeFoodSortComparer(pot));
            return candidates[0];
        }

        return foods.FirstOrDefault(f => Recipe(f).Count == 0);
    }
}

/// <summary>The cook order of candidate foods: a food not yet opened first, then the larger overlap with the pot, then the smaller id.</summary>
public sealed class CookingMakeFoodSortComparer(IReadOnlyList<int> idList) : IComparer<GameEntity>
{
    public IReadOnlyList<int> idList { get; } = idList;

    public int Compare(GameEntity? x, GameEntity? y)
    {
        if (x is null || y is null)
        {
            return x is null ? (y is null ? 0 : 1) : -1;
        }

        if (x.isOpened != y.isOpened)
        {
            return x.isOpened ? 1 : -1;
        }

        var overlap = CookingRecipes.Overlap(CookingRecipes.Recipe(y), idList).CompareTo(CookingRecipes.Overlap(CookingRecipes.Recipe(x), idList));
        return overlap != 0 ? overlap : x.definitionId.value.CompareTo(y.definitionId.value);
    }
}
