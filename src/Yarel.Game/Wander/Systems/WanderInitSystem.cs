using Yarel.Ecs;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Wander.Definitions;
using Yarel.Game.Wander.Records;

namespace Yarel.Game.Wander.Systems;

/// <summary>
/// Builds the journeys at start from the definitions and the save: one mission per "wanderMissions" row
/// (opening by itself once its condition holds), one trigger per "wanderTriggers" row, the root, the
/// energy with its regeneration and daily reset, the day's ad refills, and the quest that was under way.
/// Energy is not regained for the time the game was closed; a saved wait goes on from the time left
/// when the game is opened again. A saved quest whose row or mission is gone is dropped.
/// </summary>
public sealed class WanderInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var bean = contexts.bean;
        if (!bean.hasMetadataRepo)
        {
            return;
        }

        var option = bean.hasGameOption ? bean.gameOption.value : new GameOption();
        var repo = bean.hasArchiveDataRepo ? bean.archiveDataRepo.value : null;
        var data = repo?.FindOne<WanderData>();
        if (data is null || data.dataVersion == 0)
        {
            data = new WanderData { energy = option.energyMax };
        }

        var missions = new Dictionary<int, WanderMissionData>();
        var triggers = new Dictionary<int, WanderTriggerQuestData>();
        if (repo is not null)
        {
            var missionIds = bean.metadataRepo.value.FindAll<WanderMissionDef>().Select(static d => d.id).ToHashSet();
            foreach (var record in SavedRecordFilter.KeepKnown<WanderMissionData>(repo, r => missionIds.Contains(r.missionDefId),
                static r => "journey " + r.missionDefId.ToString(System.Globalization.CultureInfo.InvariantCulture), "journeys", logTag, keepUnknown: missionIds.Count))
            {
                missions.TryAdd(record.missionDefId, record);
            }

            var triggerIds = bean.metadataRepo.value.FindAll<WanderTriggerDef>().Select(static d => d.id).ToHashSet();
            foreach (var record in SavedRecordFilter.KeepKnownIds<WanderTriggerQuestData>(repo, static r => r.triggerDefId, triggerIds, "journey quest choices", logTag))
            {
                triggers.TryAdd(record.triggerDefId, record);
            }
        }

        var metadata = bean.metadataRepo.value;
        InitMetadata(metadata);
        var game = contexts.game;
        foreach (var def in metadata.FindAll<WanderMissionDef>())
        {
            var saved = missions.GetValueOrDefault(def.id) ?? new WanderMissionData();
            var mission = game.CreateEntity();
            mission.isWanderMission = true;
            mission.isOpened = saved.opened;
            mission.AddUnlockCondition(def.unlockCondition ?? (ICondition)new AndConditions());
            mission.isUnlockAuto = true;
            mission.AddDefinitionId(def.id);
            mission.AddDefinitionData(def);
            mission.AddTotalCount(saved.totalCount);
            mission.AddDailyCount(saved.dailyCount);
            mission.AddDailyCountUpdateTs(saved.dailyCountUpdateTs);
            mission.isDailyCountResetFlag = true;
            mission.AddName(def.name ?? string.Empty);
            mission.AddNameCode(def.nameCode ?? string.Empty);
        }

        foreach (var def in metadata.FindAll<WanderTriggerDef>())
        {
            var trigger = game.CreateEntity();
            trigger.AddWanderTriggerQuest(def.selectQuest);
            trigger.AddDefinitionId(def.id);
            trigger.AddDefinitionData(def);
            trigger.isCleared = triggers.GetValueOrDefault(def.id)?.isCleared ?? false;
        }

        game.isWander = true;

        // The energy cap leaves room for a day's ad refills and rewards above the refill's maximum; no play makes more, or less than none.
        var held = SavedTimes.Amount(data.energy, (2L * option.energyMax) + ((long)option.energyAdMax * option.energyAddPerAd), "journey energy", logTag);
        var (count, timer) = SavedTimes.CatchUp(held, option.energyMax, data.energyPeriodEndTs, option.energyPeriodTime, option.energyPeriodAddCount, SavedTimes.Now());
        var energy = game.CreateEntity();
        energy.isWanderEnergy = true;
        if (timer > 0)
        {
            // The refill step that was running goes on where it was (added first, so the refill system does not start a new one).
            energy.AddCountDownTimer(timer);
        }

        energy.AddCount(count);
        energy.AddMaxCount(option.energyMax);
        energy.AddDailyCountResetNumber(option.energyMax);
        energy.isDailyCountResetFlag = true;
        energy.AddPeriod(option.energyPeriodTime);
        energy.AddPeriodAddCount(option.energyPeriodAddCount);
        energy.AddDailyCountUpdateTs(data.energyUpdateTs);
        energy.AddAddCountPerAd(option.energyAddPerAd);

        game.isWanderWatchAdEnergy = true;
        var refills = game.wanderWatchAdEnergyEntity!;
        refills.AddCount(SavedTimes.Amount(data.watchAdEnergy, option.energyAdMax, "journey energy ad refills", logTag));
        refills.AddDailyCountUpdateTs(data.energyUpdateTs);
        refills.isDailyCountResetFlag = true;
        refills.AddDailyCountResetNumber(option.energyAdMax);

        InitWanderQuest(data);
    }

    /// <summary>Gives every quest's dialogue its lines, in the table's order.</summary>
    public static void InitMetadata(Data.IMetadataRepo metadataRepo)
    {
        ArgumentNullException.ThrowIfNull(metadataRepo);
        var steps = metadataRepo.FindAll<TalkingStepDef>().ToList();
        foreach (var quest in metadataRepo.FindAll<WanderQuestDef>())
        {
            if (quest.talkingDef is not { } talking)
            {
                continue;
            }

            talking.steps.Clear();
            talking.steps.AddRange(steps.Where(s => s.talkingDefId == quest.talkingDefId));
        }
    }

    /// <summary>Brings back the quest that was under way, with its roll and what is left of its wait.</summary>
    public void InitWanderQuest(WanderData wanderData)
    {
        ArgumentNullException.ThrowIfNull(wanderData);
        if (wanderData.currentMissionDefId == 0 || wanderData.currentQuestDefId == 0)
        {
            return;
        }

        var def = contexts.bean.metadataRepo.value.FindById<WanderQuestDef>(wanderData.currentQuestDefId);
        var mission = contexts.game.GetWanderMissionByDefId(wanderData.currentMissionDefId);
        if (def is null || mission is null)
        {
            return;
        }

        var quest = contexts.game.CreateEntity();
        quest.isWanderQuest = true;
        quest.AddWanderCurrentMission(mission.id.value);
        quest.AddDefinitionId(def.id);
        quest.AddDefinitionData(def);
        quest.isStarted = wanderData.started;
        quest.isRewardable = wanderData.rewardable;
        var talking = TalkingChoiceUtils.CreateTalking(contexts, def, def.waitingDuration > 0);
        if (talking is not null && !quest.isRewardable)
        {
            TalkingChoiceUtils.AttachTalking(quest, talking);
        }
        else
        {
            TalkingChoiceUtils.SetTalkingCompleted(quest, true);
            if (talking is null && def.questType != WanderQuestType.Rewarded && !wanderData.waiting)
            {
                // A meeting whose partner is gone is paid like a found bag, not left without an end.
                quest.isRewardable = true;
            }
        }

        if (def.rewardProp is { } reward)
        {
            quest.AddRewardProp(reward);
        }

        quest.isRewardMiss = wanderData.rewardMiss;
        if (wanderData.waiting)
        {
            TalkingChoiceUtils.SetTalkingCompleted(quest, true);
            var left = SavedTimes.LeftUntil(wanderData.waitingEndTs, SavedTimes.Now());
            if (left > 0)
            {
                quest.AddCountDownTimer(left);
                quest.AddTotalCountDownTime(def.waitingDuration);
            }

            quest.isWanderQuestWaiting = true;
        }
    }
}
