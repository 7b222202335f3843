using Yarel.Game.Buildings.Records;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Systems;

/// <summary>Writes whether each building is opened into the archive on each save request.</summary>
public sealed class BuildingDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var records = new List<BuildingData>();
        foreach (var entity in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Building, GameMatcher.DefinitionId)).GetEntities())
        {
            records.Add(new BuildingData { buildingDefId = entity.definitionId.value, opened = entity.isOpened });
        }

        archiveDataRepo.SaveAll(records);
    }
}
