/*
 * Copies the level of each part into a reused probe record, keyed by building and part type, for
 * BuildingPartDataInitSystem to read at start-up.
 */
using Yarel.Ecs;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Systems;

/// <summary>Writes every building part's level into the archive on each save request.</summary>
public sealed class BuildingPartDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    /// <summary>
    /// The group asks for the three value components because SaveData reads them without checking.
    /// </summary>
    private readonly IGroup<GameEntity> _parts =
        contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.BuildingPart, GameMatcher.BuildingDefId, GameMatcher.BuildingPartType, GameMatcher.Level));

    private BuildingPartData _probe = new();

    protected override void SaveData()
    {
        foreach (var entity in _parts.GetEntities())
        {
            RecordFields<BuildingPartData>.Reset(_probe);
            _probe.buildingDefId = entity.buildingDefId.value;
            _probe.partType = entity.buildingPartType.value;
            _probe.level = entity.level.value;
            if (archiveDataRepo.SaveValues(_probe))
            {
                // After a true result a new probe is made, so later passes leave the object just
                // handed over alone.
                _probe = new BuildingPartData();
            }
        }
    }
}
