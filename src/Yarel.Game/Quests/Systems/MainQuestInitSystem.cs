using System.Globalization;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// Makes the one main quest entity from the save: the saved quest with its progress and state, or
/// the first of the chain in a new game. A saved quest whose row is gone continues at the nearest row
/// below it, one past the chain's end at its first; after the chain's last claim the quest stays claimed.
/// </summary>
public sealed class MainQuestInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var chain = MainQuestUtils.Chain(contexts);
        var quest = contexts.game.CreateEntity();
        quest.isMainQuest = true;
        if (chain.Count == 0)
        {
            Debug.LogWarning(logTag + " no main quests");
            quest.isRewarded = true;
            return;
        }

        var record = contexts.bean.hasArchiveDataRepo ? contexts.bean.archiveDataRepo.value.FindOne<MainQuestData>() : null;
        if (record is null || record.questDefId == 0)
        {
            MainQuestUtils.Apply(contexts, quest, chain[0], 0);
            return;
        }

        var def = chain.Find(d => d.id == record.questDefId);
        if (def is null)
        {
            // A row removed from the chain: the chain goes on at the nearest quest below it. An id past the
            // chain's end (a damaged or doctored save) tells nothing of how far the player came: the chain
            // starts again at its first quest rather than skip every quest and its reward.
            def = record.questDefId > chain[^1].id ? chain[0] : chain.FindLast(d => d.id <= record.questDefId) ?? chain[0];
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} saved main quest {1} has no row; the chain goes on at {2}", logTag, record.questDefId, def.id));
            MainQuestUtils.Apply(contexts, quest, def, 0);
            return;
        }

        MainQuestUtils.Apply(contexts, quest, def, Math.Max(0, record.statNum));
        if (record.rewarded)
        {
            // Claimed but not moved on (the last of the chain, or a save between the claim and the next frame).
            var next = MainQuestUtils.Next(contexts, def.id);
            if (next is null)
            {
                quest.isRewarded = true;
            }
            else
            {
                MainQuestUtils.Apply(contexts, quest, next, 0);
            }
        }
        else if (record.rewardable)
        {
            quest.isRewardable = true;
        }
    }
}
