using Yarel.Game.Core.Utils;
using Yarel.Game.Data;

namespace Yarel.Game.Buildings.Definitions;

/// <summary>A row of "buildingParts": one part of a building and the gear slots it dresses.</summary>
public class BuildingPartDef : BasedDef
{
    public int buildingDefId { get; set; }

    public int partType { get; set; }

    public string? gearResListStr { get; set; }

    public string? iconResGear { get; set; }

    public List<GearType> gearTypes { get; set; } = [];

    public GearType iconResGearType { get; set; }

    public override void Initialize()
    {
        gearTypes = [];
        foreach (var number in this.ParseIntList("gearResListStr") ?? [])
        {
            if (Enum.IsDefined(typeof(GearType), number) && !gearTypes.Contains((GearType)number))
            {
                gearTypes.Add((GearType)number);
            }
        }

        if (iconResGear != null && EnumUtils.TryParse<GearType>(iconResGear, out var icon))
        {
            iconResGearType = icon;
            if (!gearTypes.Contains(icon))
            {
                gearTypes.Add(icon);
            }
        }
    }
}
