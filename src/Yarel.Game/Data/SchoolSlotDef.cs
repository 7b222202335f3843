using Yarel.Game.Economy;

namespace Yarel.Game.Data;

/// <summary>A row of "schoolSlots": a battle slot and when it opens.</summary>
public class SchoolSlotDef : BasedDef
{
    public SimpleCondition? unlockCondition { get; set; }

    public override void Initialize() => unlockCondition = this.ParseUnlockCondition();
}
