/*
 * Copies each building's id and opened flag into one reused probe record and hands it to the
 * archive through SaveValues; BuildingDataInitSystem reads these records at start-up.
 */
using Yarel.Ecs;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Systems;

/// <summary>Writes whether each building is opened into the archive on each save request.</summary>
public sealed class BuildingDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _buildings = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Building, GameMatcher.DefinitionId));
    private BuildingData _probe = new();

    protected override void SaveData()
    {
        foreach (var entity in _buildings.GetEntities())
        {
            RecordFields<BuildingData>.Reset(_probe);
            _probe.buildingDefId = entity.definitionId.value;
            _probe.opened = entity.isOpened;
            if (archiveDataRepo.SaveValues(_probe))
            {
                // After a true result the probe is replaced, so the next pass cannot change the
                // object just handed over.
                _probe = new BuildingData();
            }
        }
    }
}
