/*
 * Describes an employee slot by its building, slot type and number. Initialize parses the unlock
 * condition from the row; before that unlockCondition is null, as nothing else here sets it.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Buildings.Definitions;

/// <summary>A row of "buildingSlots": an employee slot of a building.</summary>
public class BuildingSlotDef : BasedDef
{
    public string? name { get; set; }

    public int buildingDefId { get; set; }

    public int slotType { get; set; }

    public int slotNo { get; set; }

    public SimpleCondition? unlockCondition { get; set; }

    public override void Initialize() => unlockCondition = this.ParseUnlockCondition();
}
