/*
 * Loads three slot rows and checks which columns supply a slot's single unlock condition: the
 * plain unlockType, the numbered pair 1, or none.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Progression;
using Yarel.Game.Tests.Data;

namespace Yarel.Game.Tests.Buildings;

public class BuildingSlotDefTests
{
    [Fact]
    public void ASlotRowReadsOneUnlockConditionAndTheNumberedPairsOnlyWithUnlockType1()
    {
        var repo = DefinitionFixtures.Factory(DefinitionFixtures.Document(1, "1", ("buildingSlots", """
            [
              {"id": 1, "name": "a", "buildingDefId": 11, "slotType": 1, "slotNo": 1, "unlockType": 3, "unlockParam": 5, "unlockType2": 4, "unlockParam2": 13},
              {"id": 2, "name": "b", "buildingDefId": 13, "slotType": 1, "slotNo": 1, "unlockType": 0, "unlockType1": 5, "unlockParam1": 110102},
              {"id": 3, "name": "c", "buildingDefId": 31, "slotType": 2, "slotNo": 2}
            ]
            """)));
        var slots = repo.FindAll<BuildingSlotDef>().ToDictionary(s => s.id);

        // The plain pair 3 and 5 is used; the row's second pair, 4 and 13, does not show up in the
        // condition.
        Assert.Equal((ConditionType.PrestigeGe, 5), (slots[1].unlockCondition!.type, slots[1].unlockCondition!.param0));
        // The plain unlockType is 0 here, so the condition comes from unlockType1 and
        // unlockParam1.
        Assert.Equal((ConditionType.BuildingPartLevelXOpened, 110102), (slots[2].unlockCondition!.type, slots[2].unlockCondition!.param0));
        Assert.Null(slots[3].unlockCondition);
        // Row 3 has slotType 2 and drops out.
        Assert.Equal([(11, 1), (13, 1)], slots.Values.Where(s => s.slotType == 1).Select(s => (s.buildingDefId, s.slotNo)));
    }
}
