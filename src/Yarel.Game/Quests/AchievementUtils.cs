using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests;

/// <summary>
/// Achievements: the rows of "achievements" form levelled groups; a group's entity runs one level
/// at a time, and its counted progress carries on from level to level.
/// </summary>
public static class AchievementUtils
{
    /// <summary>The groups of rows, each by level.</summary>
    public static SortedDictionary<int, List<AchievementGroupLevelDef>> Groups(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var groups = new SortedDictionary<int, List<AchievementGroupLevelDef>>();
        var rows = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindAll<AchievementGroupLevelDef>() : [];
        foreach (var row in rows)
        {
            if (!groups.TryGetValue(row.group, out var levels))
            {
                groups[row.group] = levels = [];
            }

            levels.Add(row);
        }

        foreach (var levels in groups.Values)
        {
            levels.Sort((a, b) => a.level != b.level ? a.level.CompareTo(b.level) : a.id.CompareTo(b.id));
        }

        return groups;
    }

    /// <summary>The level row after <paramref name="current"/> in its group, or null at the top.</summary>
    public static AchievementGroupLevelDef? NextLevel(Contexts contexts, AchievementGroupLevelDef current)
    {
        ArgumentNullException.ThrowIfNull(current);
        return Groups(contexts).TryGetValue(current.group, out var levels) ? levels.Find(l => l.level > current.level) : null;
    }

    /// <summary>The row the achievement runs now.</summary>
    public static AchievementGroupLevelDef? Current(Contexts contexts, GameEntity achievement)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(achievement);
        return achievement.hasDefinitionId && contexts.bean.hasMetadataRepo
            ? contexts.bean.metadataRepo.value.FindById<AchievementGroupLevelDef>(achievement.definitionId.value)
            : null;
    }

    /// <summary>Makes the achievement run a level row, keeping its progress.</summary>
    public static void Apply(Contexts contexts, GameEntity achievement, AchievementGroupLevelDef def, double statNum)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        ArgumentNullException.ThrowIfNull(def);
        achievement.isRewarded = false;
        achievement.isRewardable = false;
        achievement.ReplaceGroupType(def.group);
        if (def.reward is { } reward)
        {
            achievement.ReplaceRewardProp(reward);
        }

        if (def.descriptionCode is { } code)
        {
            achievement.ReplaceDescriptionCode(code);
        }

        achievement.isAdExtraRewardFlag = def.adRewardFlag == 1;
        QuestStatUtils.SetGoal(contexts, achievement, def.statTypeEnum, def.statParam, def.statTargetNum, statNum);
        achievement.ReplaceDefinitionId(def.id);
    }

    /// <summary>The achievements in group order.</summary>
    public static List<GameEntity> All(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var list = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Achievement, GameMatcher.GroupType)).GetEntities().ToList();
        list.Sort((a, b) => a.groupType.value.CompareTo(b.groupType.value));
        return list;
    }
}
