/*
 * Turns a sect's row into an unlock condition and a gift, both parsed in Initialize.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Schools.Definitions;

/// <summary>A row of "schools": a sect.</summary>
public class SchoolDef : BasedDef
{
    public string? nameCode { get; set; }

    public ICondition? unlockCondition { get; set; }

    /// <summary>
    /// Starts as a new object, so it is not null before Initialize.
    /// </summary>
    public SimpleProps giftReward { get; set; } = new();

    public override void Initialize()
    {
        unlockCondition = this.ParseUnlockConditions();
        giftReward = this.ParseRewards();
    }
}
