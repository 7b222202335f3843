/*
 * Turns table rows and saved records into entities in one pass of Initialize. The tables drive the
 * loops and the saved records are looked up by id, so a row without a record still gets its
 * entity, from a fresh record. Inside the school loop the order matters: the school entity comes
 * first because its missions and coin store link to its entity id, and its resolved level picks
 * the row that limits the store. The store's cap and rate components are not set here but by
 * SchoolLevelSystem, which follows the level.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Schools.Definitions;
using Yarel.Game.Schools.Records;

namespace Yarel.Game.Schools.Systems;

/// <summary>
/// Builds the sects from their tables and the save: the formation places, each school with its missions
/// and coin store (with the coins made while the game was closed, in whole minutes up to the cap), the
/// gift energy and the ad refills of the day. A time away longer than the offline period asks once for
/// the offline reward panel.
/// </summary>
public sealed class SchoolDataInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var game = contexts.game;
        var archive = contexts.bean.archiveDataRepo.value;
        var metadata = contexts.bean.metadataRepo.value;
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        var schools = ById(SavedRecordFilter.KeepKnownIds<SchoolData>(archive, static r => r.schoolDefId, metadata.FindAll<SchoolDef>().Select(static d => d.id).ToHashSet(), "sects", logTag), d => d.schoolDefId);
        var missionIds = metadata.FindAll<SchoolMissionDef>().Select(static d => d.id).ToHashSet();
        var missions = ById(SavedRecordFilter.KeepKnown<SchoolMissionData>(archive, r => missionIds.Contains(r.missionDefId),
            static r => "sect mission " + r.missionDefId.ToString(System.Globalization.CultureInfo.InvariantCulture), "sect missions", logTag, keepUnknown: missionIds.Count), d => d.missionDefId);
        var slots = ById(SavedRecordFilter.KeepKnownIds<SchoolSlotData>(archive, static r => r.pos, metadata.FindAll<SchoolSlotDef>().Select(static d => d.id).ToHashSet(), "sect formation places", logTag), d => d.pos);
        var energy = archive.FindOne<SchoolEnergyData>() ?? new SchoolEnergyData();
        var levels = metadata.FindAll<SchoolLevelDef>();
        var missionRows = metadata.FindAll<SchoolMissionDef>();
        var now = DateUtils.CurrentTimeSeconds();

        foreach (var row in metadata.FindAll<SchoolSlotDef>())
        {
            var record = slots.GetValueOrDefault(row.id) ?? new SchoolSlotData { pos = row.id };
            var slot = game.CreateEntity();
            slot.isSchoolSlot = true;
            slot.AddSlotNo(record.pos);
            slot.isUnlockAuto = true;
            if (row.unlockCondition is not null)
            {
                slot.AddUnlockCondition(row.unlockCondition);
            }

            // Member id 0 stands for an empty place; SchoolDataSaveSystem writes 0 when the slot
            // has no such component.
            if (record.memberDefId != 0)
            {
                slot.AddShopProductIdFk(record.memberDefId);
            }
        }

        foreach (var row in metadata.FindAll<SchoolDef>())
        {
            var record = schools.GetValueOrDefault(row.id) ?? new SchoolData { schoolDefId = row.id };
            var school = game.CreateEntity();
            school.isSchool = true;
            school.AddDefinitionId(row.id);
            school.AddDefinitionData(row);
            school.AddNameCode(row.nameCode ?? string.Empty);
            school.isUnlockAuto = true;
            if (row.unlockCondition is not null)
            {
                school.AddUnlockCondition(row.unlockCondition);
            }

            school.isOpened = record.opened;
            school.isCleared = record.cleared;
            school.AddRewardProp(row.giftReward);
            // Only this school's own level rows are offered, since the level table holds the rows
            // of all schools together.
            school.AddLevel(SavedLevels.Resolve(levels.Where(l => l.schoolDefId == row.id), static l => l.level, record.level, "sect " + row.id.ToString(System.Globalization.CultureInfo.InvariantCulture), logTag));

            foreach (var missionRow in missionRows)
            {
                if (missionRow.schoolDefId != row.id)
                {
                    continue;
                }

                var missionRecord = missions.GetValueOrDefault(missionRow.id);
                var mission = game.CreateEntity();
                mission.isSchoolMission = true;
                // The link is the school's entity id, not its definition id; SchoolClearedSystem
                // and SchoolEvents.CoinStoreOf compare it with entity ids.
                mission.AddSchoolIdFk(school.id.value);
                mission.AddDefinitionId(missionRow.id);
                mission.AddDefinitionData(missionRow);
                mission.AddNameCode(missionRow.name ?? string.Empty);
                mission.AddRewardProp(missionRow.reward);
                // A mission without a saved record starts open.
                mission.isCleared = missionRecord?.cleared ?? false;
            }

            var store = game.CreateEntity();
            store.isSchoolCoinReward = true;
            store.AddSchoolIdFk(school.id.value);
            // The row can be missing, for instance when the table has none for the school's level;
            // then nothing is produced for the time away.
            var level = FindLevel(levels, row.id, school.level.value);
            // An end time of 0 means the school has no save behind it, so its time away counts as
            // 0 and not as the whole span since the epoch.
            var elapsed = record.endTimeStamp != 0 ? now - record.endTimeStamp : 0;
            // The group count is what keeps the request single: the first school away too long
            // creates the command, and the schools after it find a count of 1.
            if (elapsed > option.schoolOfflineShowPeriod && game.GetGroup(GameMatcher.SchoolOfflineRewardCmd).count == 0)
            {
                game.CreateEntity().isSchoolOfflineRewardCmd = true;
            }

            // Without a level row there is no cap to apply, so int.MaxValue takes its place.
            long count = SavedTimes.Amount(record.reward, level?.produceMax ?? int.MaxValue, "coins of sect " + row.id.ToString(System.Globalization.CultureInfo.InvariantCulture), logTag);
            if (level is not null && record.stepEndTs != 0)
            {
                // The minute that was running goes on where it was, and every minute since the save adds its coins.
                var (caught, timer) = SavedTimes.CatchUp(count, level.produceMax, record.stepEndTs, 60, level.produceNum, SavedTimes.Now());
                count = caught;
                // The rest of the running minute is put back only for a cleared school; the
                // caught-up coins are kept either way.
                if (timer > 0 && school.isCleared)
                {
                    store.AddCountDownTimer(timer);
                }
            }
            else if (level is not null)
            {
                // Used when no running minute was saved. With 50 coins, 3 a minute, a cap of 100
                // and 150 seconds away, 150 / 60 gives 2 whole minutes and 56 coins. If the clock
                // was set back, elapsed is negative, and the lower bound keeps the saved 50. The
                // cast to long keeps the product from overflowing int.
                count = Clamp(count + ((long)level.produceNum * (elapsed / 60)), count, level.produceMax);
            }

            // SchoolLevelSystem later reads this count and carries it into the store's reward
            // item, so it must already include the coins made while away.
            store.AddCount(count);
        }

        var gift = game.CreateEntity();
        gift.AddMaxCount(option.schoolGiftDailyCount);
        gift.AddAddCountPerAd(option.schoolGiftAddPerAd);
        gift.isSchoolGiftEnergy = true;
        // The limit is the daily amount plus all that ads can add: with 5 a day and 3 ads of 2
        // each, at most 11 points are accepted from the save.
        gift.AddCount(SavedTimes.Amount(energy.energy, (long)option.schoolGiftDailyCount + ((long)option.schoolGiftAdMax * option.schoolGiftAddPerAd), "sect gift energy", logTag));
        gift.AddDailyCountResetNumber(option.schoolGiftDailyCount);
        gift.AddDailyCountUpdateTs(energy.timeTs);
        gift.isDailyCountResetFlag = true;

        var watchAd = game.CreateEntity();
        watchAd.isSchoolGiftWatchAdEnergy = true;
        watchAd.AddCount(SavedTimes.Amount(energy.watchAdEnergy, option.schoolGiftAdMax, "sect gift ad refills", logTag));
        watchAd.AddDailyCountResetNumber(option.schoolGiftAdMax);
        // Both energies take their reset time from the same record, so they are measured against
        // the same moment.
        watchAd.AddDailyCountUpdateTs(energy.timeTs);
        watchAd.isDailyCountResetFlag = true;
    }

    /// <summary>The row of a school's level, or none.</summary>
    public static SchoolLevelDef? FindLevel(IEnumerable<SchoolLevelDef> levels, int schoolDefId, int level)
    {
        // The first matching row wins. SchoolLevelSystem also calls this with level + 1 and takes
        // null as the maximum level reached.
        foreach (var row in levels)
        {
            if (row.schoolDefId == schoolDefId && row.level == level)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The lower bound is tested first; a saved count above a cap that was lowered since is still cut to the cap.</summary>
    private static long Clamp(long value, long lo, long hi) => value < lo ? lo : value > hi ? hi : value;

    private static Dictionary<int, T> ById<T>(IEnumerable<T> records, Func<T, int> id)
    {
        var map = new Dictionary<int, T>();
        foreach (var record in records)
        {
            // The indexer lets a later record with the same id replace the earlier one, where Add
            // would throw and stop the start-up.
            map[id(record)] = record;
        }

        return map;
    }
}
