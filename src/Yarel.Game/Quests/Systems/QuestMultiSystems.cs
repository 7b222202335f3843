using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>The quest systems: the random events' quests and their visitors, the statistics recorders (which the player's statistics count with too) and the happenings.</summary>
public sealed class QuestMultiSystems : ReloadableFeature
{
    public QuestMultiSystems(Contexts contexts)
        : base("QuestMulti")
    {
        Add(new ApptQuestOnTimeUpSystem(contexts));
        Add(new NormalApptQuestInitSystem(contexts));
        Add(new NormalApptQuestSaveSystem(contexts));
        Add(new NormalApptQuestTriggerSystem(contexts));
        Add(new NormalApptQuestCreateNewSystem(contexts));
        Add(new NormalApptQuestStartSystem(contexts));
        Add(new NormalApptQuestAfterRewardedSystem(contexts));
        Add(new StorytellerQuestTriggerSystem(contexts));
        Add(new StorytellerQuestCreateNewSystem(contexts));
        Add(new StorytellerNpcLeaveTriggerSystem(contexts));
        Add(new StorytellerStartTellingSystem(contexts));
        Add(new StorytellerTellingCountSystem(contexts));
        Add(new StorytellerTellingOnTickSystem(contexts));
        Add(new KunQuestTriggerSystem(contexts));
        Add(new KunQuestCreateNewSystem(contexts));
        Add(new WealthGodQuestTriggerSystem(contexts));
        Add(new WealthGodQuestCreateNewSystem(contexts));
        Add(new WealthGodQuestClickSystem(contexts));
        Add(new WealthGodQuestRewardableDoingSystem(contexts));
        Add(new WealthGodQuestRewardableEndSystem(contexts));
        Add(new QuestNpcClickSystem(contexts));
        Add(new QuestNpcCreateNewSystem(contexts));
        Add(new QuestNpcGoingToDestSystem(contexts));
        Add(new QuestNpcGoingToFirstPathStepSystem(contexts));
        Add(new QuestNpcTriggerToLeaveSystem(contexts));
        Add(new QuestNpcLeavingCitySystem(contexts));
        Add(new QuestStatSystems(contexts));
        Add(new HappeningInitSystem(contexts));
        Add(new HappeningDataSaveSystem(contexts));
        Add(new HappeningAfterQuestCreatedSystem(contexts));
    }
}
