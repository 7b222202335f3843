using Yarel.Ecs;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// Makes the daily-quest bag and today's quests: the saved ones when the bag was filled today
/// (rows that are gone are left out), else a new draw. Each quest unlocks by its row's condition.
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
        foreach (var record in archive!.FindAll<DailyQuestData>())
        {
            if (repo.FindById<DailyQuestDef>(record.questDefId) is { } def)
            {
                DailyQuestUtils.Create(contexts, def, record);
            }
        }
    }
}
