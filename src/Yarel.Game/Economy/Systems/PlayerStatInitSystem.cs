using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Economy.Systems;

/// <summary>
/// Makes the player's statistic counters from the save: for each counted statistic an all-time
/// counter and a today counter, the latter a daily counter that returns to 0 on a new local date.
/// </summary>
public sealed class PlayerStatInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public const int AllTime = 0;
    public const int Today = 1;

    /// <summary>The statistics the player keeps outside any quest.</summary>
    public static readonly QuestStatType[] CountedTypes = [QuestStatType.OnlineTime];

    public void Initialize()
    {
        // Only the counted statistics are kept, all-time and today, without a parameter.
        var saved = SavedRecordFilter.KeepKnown<PlayerStatItemData>(contexts.bean.archiveDataRepo.value,
            static r => r.param == 0 && r.periodType is AllTime or Today && Array.IndexOf(CountedTypes, (QuestStatType)r.type) >= 0,
            static r => r.id.ToString(), "statistics", logTag);
        foreach (var type in CountedTypes)
        {
            foreach (var periodType in new[] { AllTime, Today })
            {
                PlayerStatItemData? data = null;
                foreach (var item in saved)
                {
                    if (item.type == (int)type && item.periodType == periodType)
                    {
                        data = item;
                        break;
                    }
                }

                var entity = contexts.game.CreateEntity();
                entity.isPlayerStatItem = true;
                if (periodType == Today)
                {
                    entity.isDailyCountResetFlag = true;
                    entity.AddDailyCountUpdateTs(data?.numResetTs ?? 0);
                }

                entity.AddQuestStatType(type);
                entity.AddCount(data?.num ?? 0);
            }
        }
    }
}
