/*
 * Describes one journey place with its unlock condition and quest rules. Initialize parses both
 * from the raw columns, and until it has run the rules are empty and the condition is null. Each
 * rule pairs a range of trip numbers with weighted quests.
 */
using System.Globalization;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Wander.Definitions;

/// <summary>A row of "wanderMissions": a place of the journey map and the quest rules per trip number.</summary>
public class WanderMissionDef : BasedDef
{
    public string? name { get; set; }

    public string? nameCode { get; set; }

    public SimpleCondition? unlockCondition { get; set; }

    public List<WanderMissionRule> rules { get; set; } = [];

    public override void Initialize()
    {
        unlockCondition = this.ParseUnlockCondition();
        rules = ParseQuestRule();
    }

    private List<WanderMissionRule> ParseQuestRule()
    {
        var result = new List<WanderMissionRule>();
        // Reads the numbered column groups times1, quests1, weights1 up to times5, quests5,
        // weights5.
        for (var n = 1; n <= 5; n++)
        {
            var suffix = n.ToString(CultureInfo.InvariantCulture);
            var times = this.ParseIntList("times" + suffix);
            var quests = this.ParseIntList("quests" + suffix);
            var weights = this.ParseIntList("weights" + suffix);
            // An incomplete group is skipped without ending the loop, so a rule's place in the
            // list need not match its column number.
            if (times is not { Count: >= 2 } || quests is not { Count: >= 1 } || weights is not { Count: >= 1 })
            {
                continue;
            }

            // The first two numbers bound the range; further ones are ignored.
            var rule = new WanderMissionRule { timesRange = new IntRange(times[0], times[1]) };
            // Pairs by position and drops the longer list's surplus: quests 11, 12, 13 with
            // weights 70, 30 give 11 at 70 and 12 at 30.
            for (var i = 0; i < Math.Min(quests.Count, weights.Count); i++)
            {
                rule.questWeights.Add(new WanderMissionQuestWeight { questDefId = quests[i], weight = weights[i] });
            }

            result.Add(rule);
        }

        return result;
    }
}

/// <summary>The quests a mission offers on the trips of the day within <see cref="timesRange"/>, with their weights.</summary>
public class WanderMissionRule
{
    public IntRange timesRange { get; set; } = new(0, 0);

    public List<WanderMissionQuestWeight> questWeights { get; } = [];
}

public class WanderMissionQuestWeight
{
    public int questDefId { get; set; }

    public int weight { get; set; }
}
