using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Shop;

/// <summary>What every feature that lets customers pay at a building shares: the building's summed properties.</summary>
public static partial class ShopBuildingManager
{
    /// <summary>The entity's own building type when it is a building, else that of the building it belongs to; Null without one.</summary>
    public static BuildingType GetBuildingType(GameContext context, GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(entity);
        if (entity.isBuilding)
        {
            return entity.hasBuildingType ? entity.buildingType.value : BuildingType.Null;
        }

        if (entity.hasBuildingIdFk && context.GetEntityWithId(entity.buildingIdFk.value) is { hasBuildingType: true } building)
        {
            return building.buildingType.value;
        }

        return BuildingType.Null;
    }

    /// <summary>
    /// Sets an opened building's properties to the sum of its parts' (locked ones included) and its
    /// first employee slot bag's, and its counter size to the summed counter capacity when that is above 0.
    /// A building that is not opened keeps what it has.
    /// </summary>
    public static void ComputeAndSetBuildingProperties(GameContext context, GameEntity buildingEntity)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(buildingEntity);
        if (!buildingEntity.isOpened || !buildingEntity.hasId)
        {
            return;
        }

        var sum = new ActorProperties();
        GameEntity? slotBag = null;
        foreach (var entity in context.GetEntitiesWithBuildingIdFk(buildingEntity.id.value))
        {
            if (entity.isBuildingPart && entity.hasActorProperties)
            {
                sum.Add(entity.actorProperties.value);
            }

            // The first slot bag is the one made first, whatever order the index keeps.
            if (entity.isEmployeeSlotBag && (slotBag == null || entity.creationIndex < slotBag.creationIndex))
            {
                slotBag = entity;
            }
        }

        if (slotBag is { hasActorProperties: true })
        {
            sum.Add(slotBag.actorProperties.value);
        }

        buildingEntity.ReplaceActorProperties(sum);
        var counters = sum.GetInt(ActorPropertyCode.ShopCounterCap);
        if (counters > 0)
        {
            buildingEntity.ReplaceShopCounterSize(counters);
        }
    }
}
