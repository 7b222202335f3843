/*
 * Builds the achievement entities at start from the level table and the save. Records are indexed
 * by group, each group's level is resolved, and AchievementUtils.Apply puts that level and its
 * progress on the entity. The claimed flag is settled last, because it may move the entity up one
 * level.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// Makes one entity per achievement group, at its saved level with its progress, or at its first
/// level. A saved level that no longer exists falls back to the highest level below it.
/// </summary>
public sealed class AchievementInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var groups = AchievementUtils.Groups(contexts);
        var saved = new Dictionary<int, AchievementData>();
        if (contexts.bean.hasArchiveDataRepo)
        {
            foreach (var data in SavedRecordFilter.KeepKnownIds<AchievementData>(contexts.bean.archiveDataRepo.value, static r => r.groupId, groups.Keys.ToHashSet(), "achievement groups", logTag))
            {
                // The first record of a group wins; a later duplicate is ignored.
                saved.TryAdd(data.groupId, data);
            }
        }

        foreach (var (group, levels) in groups)
        {
            var record = saved.GetValueOrDefault(group);
            var def = levels[0];
            if (record is not null)
            {
                var level = SavedLevels.Resolve(levels, static l => l.level, record.level, "achievement group " + group, logTag);
                def = levels.Find(l => l.level == level) ?? levels[0];
            }

            var achievement = contexts.game.CreateEntity();
            achievement.isAchievement = true;
            AchievementUtils.Apply(contexts, achievement, def, Math.Max(0, record?.statNum ?? 0));
            // The claim counts only for the saved level itself: level 5 claimed but resolved to 3
            // starts unclaimed at 3.
            if (record is { rewarded: true } && def.level == record.level)
            {
                // Moves up here because AchievementAfterRewardedSystem acts only when Rewarded is
                // added, which this branch does not do.
                if (AchievementUtils.NextLevel(contexts, def) is { } next)
                {
                    AchievementUtils.Apply(contexts, achievement, next, achievement.questStatNum.value);
                }
                else
                {
                    achievement.isRewarded = true;
                }
            }
        }
    }
}
