using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.Gm;

/// <summary>The buildings customers may order from, as flags; each name is the name of a <see cref="BuildingType"/>. The dock has no flag.</summary>
[Flags]
public enum BuildingTypeMasks
{
    None = 0,
    Alchemy = 1,
    SmithShop = 2,
    Tavern = 4,
    Hospital = 8,
    Hotel = 16,
    BathHouse = 32,
    Tower = 64,
    Airport = 128,
    MountYu = 256,
    Gate = 512,
    CoinBank = 1024,
    MonsterAreaGui = 2048,
    MonsterAreaYao = 4096,
    MonsterAreaShou = 8192,
}

/// <summary>Turns a mask into the list of building types it names.</summary>
public static class BuildingTypeMasksExtensions
{
    private static readonly BuildingTypeMasks[] Flags = [.. Enum.GetValues<BuildingTypeMasks>().Where(f => f != BuildingTypeMasks.None).OrderBy(f => (int)f)];

    /// <summary>Every flag of the mask in ascending order, as the building type of the same name (the null type for a name that is none).</summary>
    public static List<BuildingType> ToBuildingTypes(this BuildingTypeMasks mask)
    {
        var types = new List<BuildingType>();
        foreach (var flag in Flags)
        {
            if ((mask & flag) == flag)
            {
                types.Add(Enum.TryParse<BuildingType>(flag.ToString(), out var type) ? type : BuildingType.Null);
            }
        }

        return types;
    }
}
