using System.Globalization;
using Yarel.Ecs;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// Makes the daily-quest bag and today's quests: the saved ones when the bag was filled today
/// (records of rows that are gone are dropped with a log line), else a new draw. Each quest unlocks by its row's condition.
/// </summary>
public sealed class DailyQuestInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var game = contexts.game;
        var bag = game.CreateEntity();
        bag.isDailyQuestBag = true;
        var archive = contexts.bean.hasArchiveDataRepo ? contexts.bean.archiveDataRepo.value : null;
        var saved = archive?.FindOne<DailyQuestBagData>();
        if (saved is null || saved.resetTimestamp <= 0 || !DateUtils.IsToday(saved.resetTimestamp))
        {
            DailyQuestUtils.Reset(contexts, bag);
            return;
        }

        bag.AddResetTimestamp(saved.resetTimestamp);
        var repo = contexts.bean.metadataRepo.value;
        var records = SavedRecordFilter.KeepKnown<DailyQuestData>(archive!, r => repo.FindById<DailyQuestDef>(r.questDefId) is not null,
            static r => "quest " + r.questDefId.ToString(CultureInfo.InvariantCulture), "daily quests", logTag);
        foreach (var record in records)
        {
            DailyQuestUtils.Create(contexts, repo.FindById<DailyQuestDef>(record.questDefId)!, record);
        }
    }
}
