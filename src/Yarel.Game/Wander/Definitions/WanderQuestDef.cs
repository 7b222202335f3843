/*
 * Holds one wander quest row: its talk, two options, waiting time, success chance and reward.
 * Initialize derives rewardProp, talkingDef and questType from the raw columns, so read those only
 * after it has run.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Wander.Definitions;

/// <summary>A row of "wanderQuests".</summary>
public class WanderQuestDef : BasedDef
{
    public int type { get; set; }

    public int talkingDefId { get; set; }

    public int talkingNpcType { get; set; }

    public int talkingNpcDefId { get; set; }

    public int normalChoiceFlag { get; set; }

    public int waitingDuration { get; set; }

    public string? option1Text { get; set; }

    public string? option1TextCode { get; set; }

    public string? option2Text { get; set; }

    public string? option2TextCode { get; set; }

    public float successChance { get; set; }

    public string? failureTipText { get; set; }

    public SimpleProp? rewardProp { get; set; }

    public TalkingDef? talkingDef { get; set; }

    public WanderQuestType questType { get; set; }

    /// <summary>
    /// False until Initialize has set talkingDef, whatever talkingDefId holds.
    /// </summary>
    public bool talkingEnabled => talkingDef != null;

    /// <summary>
    /// Exactly 1 enables it; 0, 2 or a negative flag does not.
    /// </summary>
    public bool normalChoiceEnabled => normalChoiceFlag == 1;

    /// <summary>
    /// Zero or a negative duration means no waiting.
    /// </summary>
    public bool waitingEnabled => waitingDuration > 0;

    public override void Initialize()
    {
        rewardProp = this.ParseReward();
        talkingDef = TalkingDef.Stub(talkingDefId);
        // The cast checks no range, so a number without a matching member is kept as it is.
        questType = (WanderQuestType)type;
    }
}
