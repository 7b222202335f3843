/*
 * Runs the building systems on a small gate of two parts and checks that the player's customer
 * capacity is the sum of the parts' property1 values, before and after the door is upgraded.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Tests.Buildings;

namespace Yarel.Game.Tests.Shop.Gate;

public class GatePropertiesSystemTests
{
    private const string Parts = """
        [
          {"id": 2001, "buildingDefId": 20, "partType": 1, "gearResListStr": "2003", "iconResGear": "GateDoor"},
          {"id": 2002, "buildingDefId": 20, "partType": 2, "gearResListStr": "2001,2002", "iconResGear": "GateWallLeft"}
        ]
        """;

    /// <summary>
    /// The door gives 4 at level 1 and 6 at level 2, and the walls give 2, so the capacity goes
    /// from 4 + 2 = 6 to 6 + 2 = 8.
    /// </summary>
    private const string Levels = """
        [
          {"id": 200101, "buildingDefId": 20, "partType": 1, "level": 1, "nameCode": "Door", "unlockType": 1, "property1": 4},
          {"id": 200102, "buildingDefId": 20, "partType": 1, "level": 2, "nameCode": "Door", "unlockType": 2, "priceType": 1, "priceNum": 100, "property1": 6},
          {"id": 200201, "buildingDefId": 20, "partType": 2, "level": 1, "nameCode": "Walls", "unlockType": 2, "priceType": 1, "priceNum": 100, "property1": 2}
        ]
        """;

    [Fact]
    public void TheCityCapacityFollowsTheGatePartsAndADoorUpgradeRaisesIt()
    {
        var h = new BuildingsHarness(("buildingParts", Parts), ("buildingPartLevels", Levels));
        h.AddBuilding(BuildingType.Gate, opened: true);
        var player = h.game.CreateEntity();
        player.isPlayer = true;
        // The component must exist before the start; its 0 shows that the 6 read later was worked
        // out from the parts.
        player.AddCustomerCapacity(0);
        // Exactly the priceNum of the door's second level.
        h.props.coins = 100;
        h.Start().Frame(2);

        // The locked walls count with their first level, as every locked part does.
        Assert.Equal(6, player.customerCapacity.value);

        var door = h.Part(BuildingType.Gate, 1);
        // The flag is only a request; the level changes in the frames that follow.
        door.isUpgrade = true;
        h.Frame(2);
        Assert.Equal(2, door.level.value);
        Assert.Equal(8, player.customerCapacity.value);
    }
}
