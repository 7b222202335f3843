/*
 * Describes an event's quest: its dialogue, destination and two options, each with its own text,
 * ad flag, chance and reward. Initialize derives the reward objects, dialogue and destination list
 * from the loaded values, so these are not filled before it runs.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Quests.Definitions;

/// <summary>A row of "happeningQuests": the quest of a random event with its two options.</summary>
public class HappeningQuestDef : BasedDef
{
    public int rewardDelaySeconds { get; set; }

    public int talkingDefId { get; set; }

    public int talkingNpcDefId { get; set; }

    public string? destPosName { get; set; }

    public string? titleCode { get; set; }

    public string? descriptionCode { get; set; }

    public string? opt1TextCode { get; set; }

    public int opt1AdFlag { get; set; }

    public float opt1Chance { get; set; }

    public string? opt2TextCode { get; set; }

    public int opt2AdFlag { get; set; }

    public float opt2Chance { get; set; }

    public int type { get; set; }

    public SimpleProps rewards { get; set; } = new();

    public SimpleProp? reward1 { get; set; }

    public SimpleProp? reward2 { get; set; }

    public TalkingDef? talkingDef { get; set; }

    public List<string>? destPosNameList { get; set; }

    public override void Initialize()
    {
        rewards = this.ParseRewards();
        // The number selects the reward: 1 goes to reward1 and 2 to reward2, apart from the
        // combined rewards above.
        reward1 = this.ParseRewardBySn(1);
        reward2 = this.ParseRewardBySn(2);
        talkingDef = TalkingDef.Stub(talkingDefId);
        // The list comes from the same column as destPosName, which keeps the unsplit text.
        destPosNameList = this.ParseStringList("destPosName");
    }
}
