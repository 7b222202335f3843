/*
 * Describes which gear slots a building part dresses and which slot supplies its icon. Initialize
 * turns the two text columns into gearTypes and iconResGearType, which
 * BuildingPartLevelDef.InitializeGear later reads to pick sprites, so it has to run first.
 * Equality rests on the building and part type, not on the row's id.
 */
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;

namespace Yarel.Game.Buildings.Definitions;

/// <summary>A row of "buildingParts": one part of a building and the gear slots it dresses.</summary>
public class BuildingPartDef : BasedDef, IEquatable<BuildingPartDef>
{
    public int buildingDefId { get; set; }

    public int partType { get; set; }

    public string? gearResListStr { get; set; }

    public string? iconResGear { get; set; }

    public List<GearType> gearTypes { get; set; } = [];

    public GearType iconResGearType { get; set; }

    public override void Initialize()
    {
        // A fresh list keeps a second call from piling up slots; numbers GearType does not define
        // and repeats are dropped, and the order is kept.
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
            // The icon's slot must be in the list too, or no sprite would be made for it.
            if (!gearTypes.Contains(icon))
            {
                gearTypes.Add(icon);
            }
        }
    }

    public static bool operator ==(BuildingPartDef? left, BuildingPartDef? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(BuildingPartDef? left, BuildingPartDef? right) => !(left == right);

    /// <summary>Two rows name the same part when they have the same building and part type.</summary>
    public bool Equals(BuildingPartDef? other) => other is not null && other.buildingDefId == buildingDefId && other.partType == partType;

    public override bool Equals(object? obj) => Equals(obj as BuildingPartDef);

    /// <summary>
    /// Uses the same two fields as Equals; building 12 with part 3 gives 4764 ^ 3 = 4767. Changing
    /// either field while the row is a hash key would lose it.
    /// </summary>
    public override int GetHashCode() => unchecked(partType ^ (buildingDefId * 397));
}
