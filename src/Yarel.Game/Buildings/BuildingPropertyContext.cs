using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Progression;

namespace Yarel.Game.Buildings;

/// <summary>One property line to print: the property, the building whose texts apply and whose property it is.</summary>
public class BuildingPropertyContext
{
    /// <summary>Whose property it is; it picks the text column.</summary>
    public enum PropertyOwner
    {
        building = 0,
        product = 1,
        mosnter = 2,
        employee = 3,
    }

    public ActorProperty property { get; set; } = null!;

    public BuildingType type { get; set; }

    public PropertyOwner owner { get; set; }
}
