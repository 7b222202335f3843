/*
 * Builds the shard entities once at start, from the item definitions joined with the saved counts.
 * Saved records are first reduced to ids that are still employee-shard items, then looked up by
 * item id while the entities are made. The employees must exist before this runs, since each shard
 * is linked to its employee through that employee's entity id.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// Makes one shard entity per employee-shard item of "props", with the shards saved, the number that
/// opens its employee and the link to that employee. A shard of an unknown employee is logged and still
/// made, so shards given for it are kept.
/// </summary>
public sealed class EmployeeShardInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            Debug.LogError(logTag + " No definitions for the employee shards");
            return;
        }

        var saved = new Dictionary<int, EmployeePieceData>();
        if (contexts.bean.hasArchiveDataRepo)
        {
            var ids = contexts.bean.metadataRepo.value.FindAll<PropDef>().Where(static p => p.propType == PropType.EmployeePiece).Select(static p => p.id).ToHashSet();
            foreach (var data in SavedRecordFilter.KeepKnownIds<EmployeePieceData>(contexts.bean.archiveDataRepo.value, static r => r.prodDefId, ids, "employee shards", logTag))
            {
                // The first record of an id wins; later duplicates are ignored.
                saved.TryAdd(data.prodDefId, data);
            }
        }

        var made = new HashSet<int>();
        foreach (var prop in contexts.bean.metadataRepo.value.FindAll<PropDef>())
        {
            // Add returns false for an id already seen, so a repeated definition row makes no
            // second shard.
            if (prop.propType != PropType.EmployeePiece || !made.Add(prop.id))
            {
                continue;
            }

            var shard = contexts.game.CreateEntity();
            shard.isEmployeeShard = true;
            shard.AddActorTag(ActorTag.EmployeePiece);
            shard.AddName(prop.nameCode ?? string.Empty);
            shard.AddIconRes(prop.iconRes ?? string.Empty);
            shard.AddMaxCount(prop.requirePieceNum);
            // An item without a saved record starts at 0, and a negative saved count such as -3
            // also becomes 0.
            shard.AddCount(saved.TryGetValue(prop.id, out var record) ? Math.Max(0, record.count) : 0);
            if (contexts.game.GetEntityWithEmployeeDefId(prop.linkEmployeeDefId) is { hasId: true } employee)
            {
                shard.AddEmployeeIdFk(employee.id.value);
            }
            else
            {
                Debug.LogError(logTag + " No employee " + prop.linkEmployeeDefId + " for the employee shard id:" + prop.id);
            }

            // Added last, so the shard joins the group that EmployeeShardSaveSystem saves only
            // once its count is in place.
            shard.AddDefinitionId(prop.id);
        }
    }
}
