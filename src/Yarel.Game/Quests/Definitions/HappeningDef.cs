/*
 * Describes a random event with its timing and daily limit.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;

namespace Yarel.Game.Quests.Definitions;

/// <summary>A row of "happenings": a timed random event.</summary>
public class HappeningDef : BasedDef
{
    public float triggerPeriod { get; set; }

    public float expiresIn { get; set; }

    public int dailyCountMax { get; set; }

    public string? name { get; set; }

    public int conditionType { get; set; }

    public int conditionParam { get; set; }

    public int conditionParam2 { get; set; }

    /// <summary>
    /// Holds a 0, 0 condition until Initialize replaces it, so it is not null before then.
    /// </summary>
    public SimpleCondition triggerCondition { get; set; } = Conditions.CreateSimple(0, 0);

    /// <summary>
    /// Reads the type and first parameter from the source row by name, not from the properties, and
    /// passes the row itself along.
    /// </summary>
    public override void Initialize() =>
        triggerCondition = Conditions.CreateSimple(GetSourceValue<int>("conditionType"), GetSourceValue<int>("conditionParam"), this);
}
