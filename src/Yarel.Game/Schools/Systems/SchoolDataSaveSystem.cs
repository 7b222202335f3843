using Yarel.Ecs;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Schools.Records;

namespace Yarel.Game.Schools.Systems;

/// <summary>
/// Writes the sects: every opened school with its level and the coins waiting, every mission's cleared
/// flag, every opened formation place with the monster standing there, and the gift energy with the ad
/// refills left. The time of the save is the reference of the next start's time away and daily reset.
/// </summary>
public sealed class SchoolDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _schools = contexts.game.GetGroup(GameMatcher.School);
    private readonly IGroup<GameEntity> _missions = contexts.game.GetGroup(GameMatcher.SchoolMission);
    private readonly IGroup<GameEntity> _slots = contexts.game.GetGroup(GameMatcher.SchoolSlot);
    private readonly IGroup<GameEntity> _energy = contexts.game.GetGroup(GameMatcher.SchoolGiftEnergy);

    protected override void SaveData()
    {
        var now = Stamp(DateUtils.CurrentTimeSeconds());
        var schools = new List<SchoolData>();
        foreach (var school in _schools)
        {
            if (!school.isOpened)
            {
                continue;
            }

            var store = SchoolEvents.CoinStoreOf(contexts, school.id.value);
            schools.Add(new SchoolData
            {
                schoolDefId = school.definitionId.value,
                opened = true,
                cleared = school.isCleared,
                level = school.hasLevel ? school.level.value : 0,
                reward = store is { hasCount: true } ? store.count.intValue : 0,
                endTimeStamp = now,
                stepEndTs = store is { hasCountDownTimer: true } ? SavedTimes.EndOf(store.countDownTimer.value, SavedTimes.Now())
                    : store is { hasPeriod: true } ? SavedTimes.EndOf(store.period.value, SavedTimes.Now()) : 0,
            });
        }

        archiveDataRepo.SaveAll(schools);

        var missions = new List<SchoolMissionData>();
        foreach (var mission in _missions)
        {
            missions.Add(new SchoolMissionData { missionDefId = mission.definitionId.value, opened = mission.isOpened, cleared = mission.isCleared });
        }

        archiveDataRepo.SaveAll(missions);

        var slots = new List<SchoolSlotData>();
        foreach (var slot in _slots)
        {
            if (slot.isOpened)
            {
                slots.Add(new SchoolSlotData { pos = slot.slotNo.value, memberDefId = slot.hasShopProductIdFk ? slot.shopProductIdFk.value : 0, opened = true });
            }
        }

        archiveDataRepo.SaveAll(slots);

        var energy = _energy.count > 0 ? _energy.GetSingleEntity() : null;
        var watchAd = contexts.game.schoolGiftWatchAdEnergyEntity;
        archiveDataRepo.Save(new SchoolEnergyData
        {
            energy = energy is { hasCount: true } ? energy.count.intValue : 0,
            timeTs = now,
            watchAdEnergy = watchAd is { hasCount: true } ? watchAd.count.intValue : 0,
        });
    }

    /// <summary>The record keeps the stamp in 32 bits, as the save format has it.</summary>
    private static int Stamp(long seconds) => (int)Math.Clamp(seconds, 0, int.MaxValue);
}
