using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Schools.Definitions;

/// <summary>A row of "schoolSlots": a battle slot and when it opens.</summary>
public class SchoolSlotDef : BasedDef
{
    public SimpleCondition? unlockCondition { get; set; }

    public override void Initialize() => unlockCondition = this.ParseUnlockCondition();
}
