/*
 * Copies the live journey entities into archive records, which WanderInitSystem reads back at the
 * next start. Each save reads the current components afresh and passes three things to
 * archiveDataRepo in turn: one WanderData record for energy and quest, then a list of cleared
 * triggers, then a list of opened missions. Entities are stored by definition id, because the
 * entities are created anew at start.
 */
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Wander.Records;

namespace Yarel.Game.Wander.Systems;

/// <summary>
/// Writes the journeys with every save request: the energy and the day's refills with their stamp, the
/// quest under way (its mission, row, state, roll and the moment its wait ends), the cleared triggers
/// and the opened missions with their trip counts.
/// </summary>
public sealed class WanderDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    /// <summary>
    /// Refilled on each save until SaveValues returns true; then a new instance takes its place, so
    /// the next reset cannot touch the accepted record.
    /// </summary>
    private WanderData _probe = new();

    protected override void SaveData()
    {
        var game = contexts.game;
        var now = DateUtils.CurrentTimeSeconds();
        var energy = game.GetWanderEnergy();
        var refills = game.wanderWatchAdEnergyEntity;
        // Must come before the fields are filled: the quest fields are written only while a quest
        // exists, so an ended quest's values would otherwise linger in the reused record.
        RecordFields<WanderData>.Reset(_probe);
        // Also marks the record as real: WanderInitSystem takes a dataVersion of 0 as no save and
        // starts with full energy.
        _probe.dataVersion = SavedTimes.Stamp(now);
        _probe.energy = energy is { hasCount: true } ? energy.count.intValue : 0;
        _probe.energyUpdateTs = energy is { hasDailyCountUpdateTs: true } ? SavedTimes.Stamp(energy.dailyCountUpdateTs.value) : 0;
        _probe.watchAdEnergy = refills is { hasCount: true } ? refills.count.intValue : 0;
        // The timer holds time left, which means nothing after a restart, so the moment it ends is
        // stored instead.
        _probe.energyPeriodEndTs = energy is { hasCountDownTimer: true } ? SavedTimes.EndOf(energy.countDownTimer.value, SavedTimes.Now()) : 0;
        // Without both definition ids the quest fields stay reset, and InitWanderQuest restores
        // nothing when either id is 0.
        if (game.wanderQuestEntity is { hasWanderCurrentMission: true, hasDefinitionId: true } quest
            && game.GetEntityWithId(quest.wanderCurrentMission.missionEntityId) is { hasDefinitionId: true } questMission)
        {
            _probe.currentMissionDefId = questMission.definitionId.value;
            _probe.currentQuestDefId = quest.definitionId.value;
            _probe.started = quest.isStarted;
            _probe.rewardable = quest.isRewardable;
            _probe.waiting = quest.isWanderQuestWaiting;
            _probe.rewardMiss = quest.isRewardMiss;
            if (quest.isWanderQuestWaiting && quest.hasCountDownTimer)
            {
                _probe.waitingEndTs = SavedTimes.EndOf(quest.countDownTimer.value, SavedTimes.Now());
            }
        }

        if (archiveDataRepo.SaveValues(_probe))
        {
            _probe = new WanderData();
        }

        var cleared = new List<WanderTriggerQuestData>();
        foreach (var trigger in game.GetGroup(GameMatcher.WanderTriggerQuest).GetEntities())
        {
            // Uncleared triggers need no record, since loading treats a missing one as not
            // cleared.
            if (trigger.isCleared && trigger.hasDefinitionId)
            {
                cleared.Add(new WanderTriggerQuestData { triggerDefId = trigger.definitionId.value, isCleared = true });
            }
        }

        archiveDataRepo.SaveAll(cleared);

        var opened = new List<WanderMissionData>();
        foreach (var mission in game.GetWanderMissions())
        {
            if (!mission.isOpened || !mission.hasDefinitionId)
            {
                continue;
            }

            opened.Add(new WanderMissionData
            {
                opened = true,
                missionDefId = mission.definitionId.value,
                dailyCount = mission.hasDailyCount ? mission.dailyCount.value : 0,
                dailyCountUpdateTs = mission.hasDailyCountUpdateTs ? (int)mission.dailyCountUpdateTs.value : 0,
                totalCount = mission.hasTotalCount ? mission.totalCount.value : 0,
            });
        }

        archiveDataRepo.SaveAll(opened);
    }
}
