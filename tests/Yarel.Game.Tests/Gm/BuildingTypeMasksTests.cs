/*
 * Checks how a building mask unfolds into a list of building types.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Gm;

namespace Yarel.Game.Tests.Gm;

public class BuildingTypeMasksTests
{
    [Fact]
    public void EveryFlagNamesABuildingTypeAndAMaskListsItsBuildingsInAscendingOrder()
    {
        Assert.Equal([BuildingType.Alchemy, BuildingType.SmithShop], ((BuildingTypeMasks)3).ToBuildingTypes());
        Assert.Empty(BuildingTypeMasks.None.ToBuildingTypes());
        // Summing the flags equals a bitwise OR only while no two share a bit.
        var all = (BuildingTypeMasks)Enum.GetValues<BuildingTypeMasks>().Sum(f => (int)f);
        Assert.DoesNotContain(BuildingType.Null, all.ToBuildingTypes());
        Assert.Equal(14, all.ToBuildingTypes().Count);
    }
}
