/*
 * Describes one calendar day, with rewards and dialogue derived in Initialize. CheckInUtils orders
 * the rows by dayNo and wraps to the first after the last.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Quests.Definitions;

/// <summary>A row of "checkIns": the reward of one day of the check-in calendar.</summary>
public class CheckInDef : BasedDef
{
    public int dayNo { get; set; }

    public string? titleCode { get; set; }

    public string? descriptionCode { get; set; }

    public int talkingDefId { get; set; }

    public int talkingNpcDefId { get; set; }

    public int talkingNpcType { get; set; }

    public SimpleProps rewards { get; set; } = new();

    public TalkingDef? talkingDef { get; set; }

    public override void Initialize()
    {
        rewards = this.ParseRewards();
        // Gives a dialogue carrying only its id, or null when talkingDefId is 0.
        talkingDef = TalkingDef.Stub(talkingDefId);
    }
}
