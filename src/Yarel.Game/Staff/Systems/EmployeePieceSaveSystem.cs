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
        foreach (var piece in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeePiece, GameMatcher.DefinitionId, GameMatcher.Count)).GetEntities())
        {
            records.Add(new EmployeePieceData { prodDefId = piece.definitionId.value, count = piece.count.intValue });
        }

        archiveDataRepo.ReplaceAll(records);
    }
}
