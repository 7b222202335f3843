using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Ui.Definitions;

/// <summary>A row of "gameMenuItems": a menu entry of the HUD and when it opens.</summary>
public class GameMenuItemDef : BasedDef
{
    public string? name { get; set; }

    public ICondition? unlockCondition { get; set; }

    public override void Initialize() => unlockCondition = this.ParseUnlockConditions();
}
