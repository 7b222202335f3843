using Yarel.Game.Buildings.Records;
using Yarel.Game.Core.Time;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Town.Systems;

/// <summary>
/// Writes each town building into the archive on each save request: opened, level, opened parts and
/// its work cycle (the part at work and the Unix time its product is ready; a product waiting to be
/// collected counts as work that has ended).
/// </summary>
public sealed class TownBuildingDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var records = new List<TownBuildingData>();
        var now = GameTime.shared.currentLocalTimestamp;
        foreach (var building in contexts.game.GetGroup(GameMatcher.TownBuilding).GetEntities())
        {
            if (!building.hasDefinitionId || !building.hasId)
            {
                continue;
            }

            var record = new TownBuildingData
            {
                buildingDefId = building.definitionId.value,
                opened = building.isOpened,
                level = building.hasLevel ? building.level.value : 1,
                openedPartNos = [],
                workingPartNo = -1,
            };
            foreach (var part in contexts.game.GetTownBuildingParts(building.id.value))
            {
                if (part.isOpened && part.hasBuildingPartType)
                {
                    record.openedPartNos.Add(part.buildingPartType.value);
                }
            }

            var part0 = building.hasTownBuildingPartIdFk ? contexts.game.GetEntityWithId(building.townBuildingPartIdFk.value) : null;
            if ((building.isWorking || building.isRewardable) && part0 is { hasBuildingPartType: true })
            {
                record.working = true;
                record.workingPartNo = part0.buildingPartType.value;
                record.stateEndTs = building.isWorking && building.hasCountDownTimer ? (int)Math.Ceiling(now + building.countDownTimer.value) : 0;
            }

            records.Add(record);
        }

        archiveDataRepo.SaveAll(records);
    }
}
