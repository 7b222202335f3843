/*
 * Holds one achievement level as loaded, then completes it in Initialize. AchievementUtils groups
 * these rows, orders them by level and copies one onto the achievement's entity.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Quests.Definitions;

/// <summary>A row of "achievements": one level of an achievement group.</summary>
public class AchievementGroupLevelDef : BasedDef
{
    private int _statType;

    public string? descriptionCode { get; set; }

    public int group { get; set; }

    public int level { get; set; }

    public int statType
    {
        get => _statType;
        // The enum's setter is private, so setting the number here keeps both in step.
        set
        {
            _statType = value;
            statTypeEnum = MetaExtension.ToEnumOrDefault<QuestStatType>(value);
        }
    }

    public QuestStatType statTypeEnum { get; private set; }

    public int statTargetNum { get; set; }

    public string? linkPanel { get; set; }

    public int statParam { get; set; }

    public int adRewardFlag { get; set; }

    public int adRewardTimes { get; set; }

    public SimpleProp? reward { get; set; }

    public override void Initialize()
    {
        reward = this.ParseReward();
        // A target of 0 or less becomes 1, so a goal needs some progress.
        statTargetNum = Math.Max(1, statTargetNum);
    }
}
