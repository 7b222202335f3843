using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>The quests: main quests, daily quests, achievements, the check-in, and the statistics they count.</summary>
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
        Add(new CheckInInitSystem(contexts));
        Add(new CheckInSaveSystem(contexts));
        Add(new CheckInStartTriggerSystem(contexts));
        Add(new CheckInStartHandleSystem(contexts));
        Add(new CheckInAfterRewardedSystem(contexts));
        Add(new QuestStatSystems(contexts));
        Add(new QuestMultiAppEventSystem(contexts));
    }
}
