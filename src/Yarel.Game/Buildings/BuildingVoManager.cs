using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Ioc;

namespace Yarel.Game.Buildings;

/// <summary>Makes the view objects of buildings for the panels, afresh on every request.</summary>
public class BuildingVoManager
{
    /// <summary>The buildings that take employees, in the order the employee panels list them.</summary>
    public static readonly BuildingType[] EmployeeBuildings =
    [
        BuildingType.Alchemy, BuildingType.Tavern, BuildingType.SmithShop, BuildingType.Hospital,
        BuildingType.Hotel, BuildingType.BathHouse, BuildingType.Airport, BuildingType.MountYu,
    ];

    [Inject]
    public IMetadataRepo metadataRepo { get; set; } = null!;

    [Inject]
    public Contexts contexts { get; set; } = null!;

    /// <summary>The building of that type (its entity is null when there is none).</summary>
    public BuildingVo GetBuildingByType(BuildingType type) => new(contexts, contexts.game.GetEntityWithBuildingType(type));

    /// <summary>The eight buildings that take employees, locked ones included.</summary>
    public List<BuildingVo> GetBuildingsWithEmployee() =>
        [.. EmployeeBuildings.Select(t => new BuildingVo(contexts, contexts.game.GetEntityWithBuildingType(t)) { includeComingSoonEmployee = true })];

    /// <summary>The part level row of that id.</summary>
    public BuildingPartLevelDef? GetBuildingPartDef(int id) => metadataRepo.FindById<BuildingPartLevelDef>(id);
}
