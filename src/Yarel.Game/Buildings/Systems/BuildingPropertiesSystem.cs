/*
 * Follows BuildingIdFk from a changed part or employee slot bag to its building and has
 * ShopBuildingManager compute that building's properties anew.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop;

namespace Yarel.Game.Buildings.Systems;

/// <summary>Recomputes a building's properties when those of one of its parts or of its employee slot bag change.</summary>
public sealed class BuildingPropertiesSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    /// <summary>
    /// Removal counts too, so the building is also recomputed when a part loses its properties.
    /// </summary>
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ActorProperties.AddedOrRemoved());

    /// <summary>
    /// A plain building is filtered out, so a change to its own properties does not start another
    /// recompute.
    /// </summary>
    protected override bool Filter(GameEntity entity) => (entity.isBuildingPart || entity.isEmployeeSlotBag) && entity.hasBuildingIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var building = entity.isBuilding ? entity : contexts.game.GetEntityWithId(entity.buildingIdFk.value);
            if (building != null)
            {
                ShopBuildingManager.ComputeAndSetBuildingProperties(contexts.game, building);
            }
        }
    }
}
