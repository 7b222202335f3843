using Yarel.Ecs;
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
    private readonly IGroup<GameEntity> _buildings = contexts.game.GetGroup(GameMatcher.TownBuilding);
    private readonly IGroup<GameEntity> _parts = contexts.game.GetGroup(GameMatcher.TownBuildingPart);
    private TownBuildingData _probe = new();
    private List<int> _probeParts = [];

    protected override void SaveData()
    {
        var now = GameTime.shared.currentLocalTimestamp;
        foreach (var building in _buildings.GetEntities())
        {
            if (!building.hasDefinitionId || !building.hasId)
            {
                continue;
            }

            // The probe's values go into the stored record of the building (its list copied into the record's own).
            var record = _probe;
            RecordFields<TownBuildingData>.Reset(record);
            _probeParts.Clear();
            record.buildingDefId = building.definitionId.value;
            record.opened = building.isOpened;
            record.level = building.hasLevel ? building.level.value : 1;
            record.openedPartNos = _probeParts;
            record.workingPartNo = -1;
            foreach (var part in _parts.GetEntities())
            {
                if (part.hasTownBuildingIdFk && part.townBuildingIdFk.value == building.id.value && part.isOpened && part.hasBuildingPartType)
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

            if (archiveDataRepo.SaveValues(record))
            {
                _probe = new TownBuildingData();
                _probeParts = [];
            }
        }
    }
}
