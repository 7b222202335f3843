/*
 * Registers the quest systems as one feature and hands the same contexts to each constructor. The
 * visitor systems among them don't call one another but pass work on through components: one sets
 * a flag or value, and another's collector or group picks it up. A visitor is created for its
 * quest, walked to its spot, marked CityLeaving, then walked out and destroyed. Leaving one of
 * these systems out breaks that chain without a compile error.
 */
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>The quests: main quests, daily quests, achievements, appointments, the check-in, the random events' quests and their visitors, the statistics they count, and the happenings.</summary>
public sealed class QuestMultiSystems : ReloadableFeature
{
    public QuestMultiSystems(Contexts contexts)
        : base("QuestMulti")
    {
        Add(new MainQuestInitSystem(contexts));
        Add(new MainQuestSaveSystem(contexts));
        Add(new MainQuestAfterRewardedSystem(contexts));
        Add(new MainQuestOnDefIdChangedSystem(contexts));
        Add(new MainQuestAppEventSystem(contexts));
        Add(new DailyQuestInitSystem(contexts));
        Add(new DailyQuestSaveSystem(contexts));
        Add(new DailyQuestResetSystem(contexts));
        Add(new AchievementInitSystem(contexts));
        Add(new AchievementDataSaveSystem(contexts));
        Add(new AchievementLevelSystem(contexts));
        Add(new AchievementAfterRewardedSystem(contexts));
        Add(new ApptQuestOnTimeUpSystem(contexts));
        Add(new NormalApptQuestInitSystem(contexts));
        Add(new NormalApptQuestSaveSystem(contexts));
        Add(new NormalApptQuestTriggerSystem(contexts));
        Add(new NormalApptQuestCreateNewSystem(contexts));
        Add(new NormalApptQuestStartSystem(contexts));
        Add(new NormalApptQuestAfterRewardedSystem(contexts));
        Add(new CheckInInitSystem(contexts));
        Add(new CheckInSaveSystem(contexts));
        Add(new CheckInStartTriggerSystem(contexts));
        Add(new CheckInStartHandleSystem(contexts));
        Add(new CheckInAfterRewardedSystem(contexts));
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
        // Stores the new visitor's id in QuestNpcIdFk on the quest; its filter skips quests that
        // already have one, so a repeated trigger makes no second visitor.
        Add(new QuestNpcCreateNewSystem(contexts));
        Add(new QuestNpcGoingToDestSystem(contexts));
        // Sets isMoveByPath, without which QuestNpcGoingToDestSystem ignores the path and heads
        // straight for the spot.
        Add(new QuestNpcGoingToFirstPathStepSystem(contexts));
        Add(new QuestNpcTriggerToLeaveSystem(contexts));
        // Added after QuestNpcGoingToDestSystem and QuestNpcTriggerToLeaveSystem, which both set
        // the CityLeaving flag that its group selects on.
        Add(new QuestNpcLeavingCitySystem(contexts));
        Add(new QuestStatSystems(contexts));
        Add(new HappeningInitSystem(contexts));
        Add(new HappeningDataSaveSystem(contexts));
        Add(new HappeningAfterQuestCreatedSystem(contexts));
        Add(new QuestMultiAppEventSystem(contexts));
    }
}
