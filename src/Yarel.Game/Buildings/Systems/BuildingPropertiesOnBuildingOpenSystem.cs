/*
 * Hands each building that has just gained the Opened flag to ShopBuildingManager, which works out
 * its properties; later changes to parts or employee slot bags go through
 * BuildingPropertiesSystem.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop;

namespace Yarel.Game.Buildings.Systems;

/// <summary>Computes a building's properties when it opens.</summary>
public sealed class BuildingPropertiesOnBuildingOpenSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    /// <summary>
    /// Only opening triggers this; losing the flag does not.
    /// </summary>
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Opened.Added());

    protected override bool Filter(GameEntity entity) => entity.isBuilding;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var building in entities)
        {
            ShopBuildingManager.ComputeAndSetBuildingProperties(contexts.game, building);
        }
    }
}
