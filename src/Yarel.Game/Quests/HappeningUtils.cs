using System.Globalization;
using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests;

/// <summary>
/// The shared rules of the random events. A happening may fire when it exists, has a count of at
/// least 1 left today, no running count-down and its condition holds, and no quest of its kind is
/// running. Its timer is the pause between two tries: the trigger tries when it ends and, when the
/// event cannot start, waits one more period. A quest made by it takes one from the count and
/// starts the next pause.
/// </summary>
public static class HappeningUtils
{
    /// <summary>The shortest pause, so a row with no period cannot try every frame.</summary>
    public const float MinPeriod = 10f;

    public static HappeningType TypeOf(GameEntity happening) =>
        happening.hasDefinitionId && Enum.IsDefined(typeof(HappeningType), happening.definitionId.value) ? (HappeningType)happening.definitionId.value : HappeningType.None;

    public static GameEntity? FindHappening(Contexts contexts, HappeningType type)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        foreach (var entity in contexts.game.GetGroup(GameMatcher.Happening))
        {
            if (!entity.isDestroyed && entity.hasDefinitionId && entity.definitionId.value == (int)type)
            {
                return entity;
            }
        }

        return null;
    }

    public static HappeningDef? DefOf(Contexts contexts, GameEntity happening) =>
        contexts.bean.hasMetadataRepo && happening.hasDefinitionId ? contexts.bean.metadataRepo.value.FindById<HappeningDef>(happening.definitionId.value) : null;

    public static HappeningQuestDef? QuestDefOf(Contexts contexts, GameEntity quest) =>
        contexts.bean.hasMetadataRepo && quest.hasDefinitionId ? contexts.bean.metadataRepo.value.FindById<HappeningQuestDef>(quest.definitionId.value) : null;

    /// <summary>
    /// Takes the option chosen in a quest's dialogue: the choice is cleared and, once the ad option's
    /// ad has been watched (at once for the other options), <paramref name="settle"/> runs if the quest
    /// is still the same live one and has not started.
    /// </summary>
    public static void TakeChoice(Contexts contexts, GameEntity quest, Action<GameEntity, HappeningQuestDef, int> settle)
    {
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(settle);
        var option = quest.talkingChoiceOptionSelected.selectedOption;
        quest.RemoveTalkingChoiceOptionSelected();
        if (QuestDefOf(contexts, quest) is not { } def)
        {
            return;
        }

        var creation = quest.creationIndex;
        AfterAd(contexts, IsAdOption(def, option), SourceOf(quest), () =>
        {
            if (quest.creationIndex == creation && IsLive(quest) && !quest.isStarted)
            {
                settle(quest, def, option);
            }
        });
    }

    /// <summary>The happening exists, has a count left, no running count-down, and its condition holds.</summary>
    public static bool IsReady(Contexts contexts, GameEntity? happening)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (happening is null || happening.isDestroyed || happening.hasCountDownTimer || !happening.hasCount || happening.count.value < 1)
        {
            return false;
        }

        var def = DefOf(contexts, happening);
        return def is not null && (!contexts.bean.hasConditionService || contexts.bean.conditionService.value.Test(happening, def.triggerCondition));
    }

    /// <summary>True while a quest of that kind is in the town (not yet destroyed).</summary>
    public static bool HasRunningQuest(Contexts contexts, HappeningType type)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var matcher = KindMatcher(type);
        if (matcher is null)
        {
            return false;
        }

        foreach (var entity in contexts.game.GetGroup(matcher))
        {
            if (!entity.isDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    private static IMatcher<GameEntity>? KindMatcher(HappeningType type) => type switch
    {
        HappeningType.NormalApptQuest => GameMatcher.NormalApptQuest,
        HappeningType.Quarrel => GameMatcher.QuarrelSession,
        HappeningType.Storyteller => GameMatcher.StorytellerQuest,
        HappeningType.Kun => GameMatcher.KunQuest,
        HappeningType.WealthGod => GameMatcher.WealthGodQuest,
        HappeningType.FlyToHeaven => GameMatcher.FlyToHeavenQuest,
        _ => null,
    };

    /// <summary>Starts the next pause of the happening: its period, at least <see cref="MinPeriod"/>.</summary>
    public static void Rearm(Contexts contexts, GameEntity? happening)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (happening is null || happening.isDestroyed)
        {
            return;
        }

        var def = DefOf(contexts, happening);
        happening.ReplaceCountDownTimer(Math.Max(def?.triggerPeriod ?? MinPeriod, MinPeriod));
    }

    /// <summary>Tries the happening: a request entity made by <paramref name="flag"/> when it may fire, otherwise the next pause.</summary>
    public static GameEntity? TryTrigger(Contexts contexts, GameEntity happening, Action<GameEntity> flag)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(happening);
        ArgumentNullException.ThrowIfNull(flag);
        if (!IsReady(contexts, happening) || HasRunningQuest(contexts, TypeOf(happening)))
        {
            if (!happening.hasCountDownTimer)
            {
                Rearm(contexts, happening);
            }

            return null;
        }

        var request = contexts.game.CreateEntity();
        flag(request);
        return request;
    }

    /// <summary>A quest row of that kind, drawn uniformly; none when the table has none.</summary>
    public static HappeningQuestDef? PickQuestDef(Contexts contexts, HappeningType type)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (!contexts.bean.hasMetadataRepo)
        {
            return null;
        }

        var rows = contexts.bean.metadataRepo.value.FindAll<HappeningQuestDef>().Where(d => d.type == (int)type).ToList();
        return RandomUtils.RandomGet(rows, GameRandom.current);
    }

    /// <summary>
    /// The quest entity of a happening: its row, the happening that made it, its dialogue and the
    /// happening's waiting time (how long it waits for the player before it goes).
    /// </summary>
    public static GameEntity CreateQuest(Contexts contexts, GameEntity? happening, HappeningQuestDef def, ActorTag tag)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(def);
        var quest = contexts.game.CreateEntity();
        quest.AddDefinitionId(def.id);
        quest.AddActorTag(tag);
        quest.isDestroyAfterRewarded = true;
        if (def.talkingDefId != 0)
        {
            quest.AddTalkingDefId(def.talkingDefId);
        }

        if (happening is not null)
        {
            quest.AddHappeningIdFk(happening.id.value);
            var expires = DefOf(contexts, happening)?.expiresIn ?? 0f;
            if (expires > 0)
            {
                quest.AddCountDownTimer(expires);
            }
        }

        return quest;
    }

    /// <summary>A point of the layout named in the row (one drawn at random among those the layout has), else <paramref name="fallbackName"/>'s point.</summary>
    public static Vector3? DestPos(Contexts contexts, IReadOnlyList<string>? names, string? fallbackName)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (!contexts.bean.hasYarelGameConfig)
        {
            return null;
        }

        var config = contexts.bean.yarelGameConfig.value;
        var known = names?.Where(n => !string.IsNullOrEmpty(n) && config.pointConfigs.Exists(p => p.name == n)).ToList();
        var name = known is { Count: > 0 } ? RandomUtils.RandomGet(known, GameRandom.current) : fallbackName;
        var point = name is null ? null : config.pointConfigs.Find(p => p.name == name);
        if (point is null)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[HappeningUtils] no layout point among {0} or {1}", names is null ? "-" : string.Join(",", names), fallbackName ?? "-"));
            return null;
        }

        return point.point;
    }

    /// <summary>The reward of an option: the row's numbered reward, or its rewards when that is missing.</summary>
    public static IProp? RewardOf(HappeningQuestDef def, int option)
    {
        ArgumentNullException.ThrowIfNull(def);
        IProp? numbered = option == 2 ? def.reward2 : option == 1 ? def.reward1 : null;
        return numbered ?? (def.rewards.Any() ? def.rewards : null);
    }

    /// <summary>The chance that an option succeeds (1 when the row gives none).</summary>
    public static float ChanceOf(HappeningQuestDef def, int option)
    {
        ArgumentNullException.ThrowIfNull(def);
        var chance = option == 2 ? def.opt2Chance : def.opt1Chance;
        return chance <= 0 ? 1f : chance;
    }

    public static bool IsAdOption(HappeningQuestDef def, int option) => option == 2 ? def.opt2AdFlag == 1 : def.opt1AdFlag == 1;

    /// <summary>
    /// Settles a choice on the quest: its reward is the option's, and the option's chance is drawn;
    /// a failed draw leaves the quest without reward (<c>RewardMiss</c>). True on success.
    /// </summary>
    public static bool SettleChoice(GameEntity quest, HappeningQuestDef def, int option)
    {
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(def);
        if (RewardOf(def, option) is { } reward)
        {
            quest.ReplaceRewardProp(reward);
        }

        var success = RandomUtils.RandomForProbability(ChanceOf(def, option), GameRandom.current);
        quest.isRewardMiss = !success;
        return success;
    }

    /// <summary>Runs <paramref name="then"/> at once, or after a rewarded ad watched to its end for an ad option.</summary>
    public static void AfterAd(Contexts contexts, bool isAd, AppEventSource source, Action then)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(then);
        if (!isAd)
        {
            then();
            return;
        }

        if (!contexts.bean.hasAdsService)
        {
            Debug.LogWarning("[HappeningUtils] no ads service: the ad choice is not taken");
            return;
        }

        var game = contexts.game;
        var resets = game.resetCount;
        contexts.bean.adsService.value.ShowRewarded(source, () =>
        {
            if (game.resetCount == resets)
            {
                then();
            }
        });
    }

    /// <summary>The reward source of a quest's kind.</summary>
    public static AppEventSource SourceOf(GameEntity quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return quest.isAppointmentQuest ? AppEventSource.AppointmentQuestReward
            : quest.isStorytellerQuest ? AppEventSource.StorytellerQuestReward
            : quest.isKunQuest ? AppEventSource.KunQuestReward
            : quest.isFlyToHeavenQuest ? AppEventSource.FlyToHeavenReward
            : AppEventSource.Default;
    }

    /// <summary>True while the entity is the same live entity as when its id was taken.</summary>
    public static bool IsLive(GameEntity? entity) => entity is { isEnabled: true, isDestroyed: false };
}
