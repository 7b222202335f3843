using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Minigames.Systems;

/// <summary>
/// Carries out cook requests: checks that the pot's materials are there, chooses the food by the
/// recipe rules, spends one of each material put in, adds one food and opens it in the book. A
/// request short of materials is refused with <see cref="BusinessErrorType.CostNotEnough"/>; one
/// that fits no recipe while no food has an empty recipe spends nothing and tells the player.
/// </summary>
public sealed class CookingMakeFoodSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _materials = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CookingMaterial, GameMatcher.DefinitionId));
    private readonly IGroup<GameEntity> _foods = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CookingFood, GameMatcher.DefinitionId));

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CookingMakeFoodCmd.Added());

    protected override bool Filter(GameEntity entity) => entity.isCookingMakeFoodCmd;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            ExecuteItem(request);
        }
    }

    private void ExecuteItem(GameEntity request)
    {
        request.isDestroyed = true;
        if (!request.hasCookingMaterialIds)
        {
            return;
        }

        var pot = request.cookingMaterialIds.value;
        if (!TestIsEnough(pot))
        {
            BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.CostNotEnough);
            return;
        }

        var food = CookingRecipes.RewardFood(_foods.GetEntities(), pot);
        if (food is null)
        {
            Debug.LogWarning(logTag + " no food fits and none has an empty recipe: nothing cooked");
            BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.ConditionTestFalse);
            return;
        }

        foreach (var id in pot)
        {
            var material = Material(id)!;
            material.ReplaceCount(material.count.value - 1);
        }

        food.ReplaceCount(food.count.value + 1);
        food.isOpened = true;
    }

    private GameEntity? Material(int definitionId)
    {
        foreach (var material in _materials.GetEntities())
        {
            if (material.definitionId.value == definitionId)
            {
                return material;
            }
        }

        return null;
    }

    /// <summary>Every distinct material of the pot exists with at least as many as the pot holds of it.</summary>
    public bool TestIsEnough(IReadOnlyList<int> pot)
    {
        foreach (var id in pot.Distinct())
        {
            var need = pot.Count(x => x == id);
            if (Material(id) is not { hasCount: true } material || material.count.value < need)
            {
                return false;
            }
        }

        return true;
    }
}
