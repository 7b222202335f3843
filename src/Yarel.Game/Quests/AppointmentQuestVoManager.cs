using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests;

/// <summary>One appointment of the town as the quest panel lists it.</summary>
public sealed record AppointmentQuestVo(GameEntity entity, HappeningQuestDef def)
{
    public bool started => entity.isStarted;

    public bool rewardable => entity.isRewardable;

    /// <summary>Seconds until the reward is ready (0 when ready or not yet taken on).</summary>
    public float secondsLeft => entity.isStarted && entity.hasCountDownTimer ? Math.Max(entity.countDownTimer.value, 0f) : 0f;
}

/// <summary>The appointments in the town: the visitors' quests taken on or waiting, for the quest panel.</summary>
public sealed class AppointmentQuestVoManager
{
    public static List<AppointmentQuestVo> GetQuests(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var list = new List<AppointmentQuestVo>();
        foreach (var quest in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.AppointmentQuest, GameMatcher.DefinitionId)))
        {
            if (!quest.isDestroyed && !quest.isRewarded && HappeningUtils.QuestDefOf(contexts, quest) is { } def)
            {
                list.Add(new AppointmentQuestVo(quest, def));
            }
        }

        list.Sort(static (a, b) => a.entity.creationIndex.CompareTo(b.entity.creationIndex));
        return list;
    }
}
