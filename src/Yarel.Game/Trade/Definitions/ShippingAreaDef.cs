/*
 * Describes one sea area as plain row values plus an unlock condition, which Initialize derives
 * from the row itself.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Trade.Definitions;

/// <summary>A row of "shippingAreas": a sea area.</summary>
public class ShippingAreaDef : BasedDef
{
    public float riseChance { get; set; }

    public string? nameCode { get; set; }

    public string? descriptionCode { get; set; }

    public int sellTypeCount { get; set; }

    public int sailingTime { get; set; }

#pragma warning disable IDE1006 // the member keeps its established spelling
    public SimpleCondition? unlockConditon { get; set; }
#pragma warning restore IDE1006

    /// <summary>
    /// Until this has run, unlockConditon holds no parsed condition; the member is nullable, so
    /// readers must allow for null.
    /// </summary>
    public override void Initialize() => unlockConditon = this.ParseUnlockCondition();
}
