/*
 * Describes one daily quest; Initialize turns the loaded values into the typed ones.
 * DailyQuestUtils then draws the day's rows by modeType and unlockCondition and makes an entity of
 * each.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Quests.Definitions;

/// <summary>A row of "dailyQuests".</summary>
public class DailyQuestDef : BasedDef
{
    private int _statType;

    public string? descriptionCode { get; set; }

    public int statType
    {
        get => _statType;
        // Updates the enum with the number, so no later step has to derive it.
        set
        {
            _statType = value;
            statTypeEnum = MetaExtension.ToEnumOrDefault<QuestStatType>(value);
        }
    }

    public QuestStatType statTypeEnum { get; private set; }

    public int showType { get; set; }

    public int statParam { get; set; }

    public int statTargetNum { get; set; }

    public string? linkPanel { get; set; }

    public int adRewardFlag { get; set; }

    public int adRewardTimes { get; set; }

    public int mode { get; set; }

    public int sort { get; set; }

    public QuestSelectMode modeType { get; set; }

    public SimpleProp? reward { get; set; }

    public SimpleCondition? unlockCondition { get; set; }

    public override void Initialize()
    {
        // Unlike statTypeEnum, this is derived only here: mode 2 becomes Fixed, which Draw picks
        // before the random rows.
        modeType = MetaExtension.ToEnumOrDefault<QuestSelectMode>(mode);
        reward = this.ParseReward();
        unlockCondition = this.ParseUnlockCondition();
        // Raises 0 or a negative target to 1.
        statTargetNum = Math.Max(1, statTargetNum);
    }
}
