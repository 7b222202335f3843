using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Town;

/// <summary>Finding the parts of a town building.</summary>
public static class TownBuildingContextExt
{
    /// <summary>The first part of the building with that part number, or null.</summary>
    public static GameEntity? GetTownBuildingPart(this GameContext game, int buildingId, int partType)
    {
        ArgumentNullException.ThrowIfNull(game);
        foreach (var part in game.GetGroup(GameMatcher.TownBuildingPart).GetEntities())
        {
            if (part.hasTownBuildingIdFk && part.townBuildingIdFk.value == buildingId && part.hasBuildingPartType && part.buildingPartType.value == partType)
            {
                return part;
            }
        }

        return null;
    }

    /// <summary>Every part of the building, in the group's order.</summary>
    public static List<GameEntity> GetTownBuildingParts(this GameContext game, int buildingId)
    {
        ArgumentNullException.ThrowIfNull(game);
        var parts = new List<GameEntity>();
        foreach (var part in game.GetGroup(GameMatcher.TownBuildingPart).GetEntities())
        {
            if (part.hasTownBuildingIdFk && part.townBuildingIdFk.value == buildingId)
            {
                parts.Add(part);
            }
        }

        return parts;
    }

    /// <summary>The town building of that kind, or null.</summary>
    public static GameEntity? GetTownBuilding(this GameContext game, TownBuildingEnum type)
    {
        ArgumentNullException.ThrowIfNull(game);
        foreach (var building in game.GetGroup(GameMatcher.TownBuilding).GetEntities())
        {
            if (building.hasTownBuildingType && building.townBuildingType.value == type)
            {
                return building;
            }
        }

        return null;
    }
}
