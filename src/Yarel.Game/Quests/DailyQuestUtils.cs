using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Quests.Records;

namespace Yarel.Game.Quests;

/// <summary>
/// The daily quests: each local day the bag holds <c>dailyQuestCount</c> quests of "dailyQuests",
/// every fixed row first (by sort) and the rest drawn at random from the other rows whose unlock
/// condition holds at the draw; each counts from 0 that day and is claimed once.
/// </summary>
public static class DailyQuestUtils
{
    /// <summary>The rows of a new day, in the order shown.</summary>
    public static List<DailyQuestDef> Draw(IEnumerable<DailyQuestDef> rows, int count, GameRandom? random = null)
    {
        var all = rows.ToList();
        var picked = all.Where(r => r.modeType == QuestSelectMode.Fixed).OrderBy(r => r.sort).ThenBy(r => r.id).Take(Math.Max(0, count)).ToList();
        var pool = all.Where(r => r.modeType != QuestSelectMode.Fixed).OrderBy(r => r.id).ToList();
        var wanted = Math.Min(pool.Count, count - picked.Count);
        if (wanted > 0)
        {
            picked.AddRange(RandomUtils.RandomGetMulti(pool, wanted, random) ?? []);
        }

        picked.Sort((a, b) => a.sort != b.sort ? a.sort.CompareTo(b.sort) : a.id.CompareTo(b.id));
        return picked;
    }

    /// <summary>Makes a daily quest entity of a row, with its saved state when there is one.</summary>
    public static GameEntity Create(Contexts contexts, DailyQuestDef def, DailyQuestData? saved)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(def);
        var quest = contexts.game.CreateEntity();
        quest.isDailyQuest = true;
        quest.AddDailyQuestDef(def);
        if (def.descriptionCode is { } code)
        {
            quest.AddDescriptionCode(code);
        }

        if (def.reward is { } reward)
        {
            quest.AddRewardProp(reward);
        }

        quest.isAdExtraRewardFlag = def.adRewardFlag == 1;
        quest.isUnlockAuto = true;
        quest.AddUnlockCondition(def.unlockCondition ?? new Progression.SimpleCondition { type = Progression.ConditionType.DefaultAutoUnlock });
        quest.isOpened = saved?.opened ?? false;
        QuestStatUtils.SetGoal(contexts, quest, def.statTypeEnum, def.statParam, def.statTargetNum, Math.Max(0, saved?.statNum ?? 0));
        quest.isRewarded = saved?.rewarded ?? false;
        quest.isRewardable = !quest.isRewarded && (saved?.rewardable ?? false);
        quest.AddDefinitionId(def.id);
        return quest;
    }

    /// <summary>Today's daily quests, in the order shown.</summary>
    public static List<GameEntity> Quests(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var list = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.DailyQuest, GameMatcher.DailyQuestDef)).GetEntities().ToList();
        list.Sort((a, b) =>
        {
            var x = a.dailyQuestDef.value;
            var y = b.dailyQuestDef.value;
            return x.sort != y.sort ? x.sort.CompareTo(y.sort) : x.id.CompareTo(y.id);
        });
        return list;
    }

    /// <summary>Replaces the bag's quests with a new day's draw and stamps the bag with now.</summary>
    public static void Reset(Contexts contexts, GameEntity bag)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(bag);
        foreach (var old in contexts.game.GetGroup(GameMatcher.DailyQuest).GetEntities())
        {
            old.Destroy();
        }

        // A day offers only what the player can do that day: rows whose unlock condition holds now.
        var rows = (contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindAll<DailyQuestDef>() : [])
            .Where(r => r.unlockCondition is null || !contexts.bean.hasConditionService || contexts.bean.conditionService.value.Test(null, r.unlockCondition));
        var count = contexts.bean.hasGameOption ? contexts.bean.gameOption.value.dailyQuestCount : 6;
        foreach (var def in Draw(rows, count))
        {
            Create(contexts, def, null);
        }

        bag.ReplaceResetTimestamp(DateUtils.CurrentTimeSeconds());
    }
}
