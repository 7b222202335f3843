using Yarel.Game.Buildings.Records;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Systems;

/// <summary>Writes every building part's level into the archive on each save request.</summary>
public sealed class BuildingPartDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var records = new List<BuildingPartData>();
        foreach (var entity in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.BuildingPart, GameMatcher.BuildingDefId, GameMatcher.BuildingPartType, GameMatcher.Level)).GetEntities())
        {
            records.Add(new BuildingPartData { buildingDefId = entity.buildingDefId.value, partType = entity.buildingPartType.value, level = entity.level.value });
        }

        archiveDataRepo.SaveAll(records);
    }
}
