/*
 * Copies the shard entities into records on a save request: SaveData fills one record per shard in
 * the group, then hands the set to the archive in one replacement.
 */
using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>Writes the shards held of every employee into the archive on each save request.</summary>
public sealed class EmployeeShardSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _shards = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeShard, GameMatcher.DefinitionId, GameMatcher.Count));
    private readonly SaveRecords<EmployeePieceData> _records = new();

    protected override void SaveData()
    {
        foreach (var shard in _shards.GetEntities())
        {
            var record = _records.Next();
            // The item's id, not the employee's; EmployeeShardInitSystem finds the saved count by
            // it.
            record.prodDefId = shard.definitionId.value;
            record.count = shard.count.intValue;
        }

        _records.ReplaceAll(archiveDataRepo);
    }
}
