using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Economy;

/// <summary>The player's statistics by type: all time and today.</summary>
public static class PlayerStatContextExt
{
    /// <summary>The all-time counter's value, or 0 when there is none.</summary>
    public static double GetPlayerStatTotalNum(this GameContext context, QuestStatType statType) => Find(context, statType, today: false);

    /// <summary>Today's counter's value, or 0 when there is none.</summary>
    public static double GetPlayerStatLastDayNum(this GameContext context, QuestStatType statType) => Find(context, statType, today: true);

    private static double Find(GameContext context, QuestStatType statType, bool today)
    {
        foreach (var entity in context.GetEntitiesWithQuestStatType(statType))
        {
            if (entity.isPlayerStatItem && entity.isDailyCountResetFlag == today && entity.hasCount)
            {
                return entity.count.value;
            }
        }

        return 0;
    }
}
