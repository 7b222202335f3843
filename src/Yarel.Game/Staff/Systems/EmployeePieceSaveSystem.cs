using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>Writes the shards held of every employee into the archive on each save request.</summary>
public sealed class EmployeePieceSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var records = new List<EmployeePieceData>();
        foreach (var shard in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeePiece, GameMatcher.DefinitionId, GameMatcher.Count)).GetEntities())
        {
            records.Add(new EmployeePieceData { prodDefId = shard.definitionId.value, count = shard.count.intValue });
        }

        archiveDataRepo.ReplaceAll(records);
    }
}
