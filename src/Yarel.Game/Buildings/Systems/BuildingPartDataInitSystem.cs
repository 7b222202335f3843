/*
 * Creates the building part entities at start-up from the part rows, the level rows and the
 * archive. Initialize first has DressLevels pass gears to the level rows, then indexes the saved
 * levels and walks the part rows to settle a level for each. A part is tied to its building by
 * entity id, so BuildingDataInitSystem has to run earlier. Setting the level hands the part on to
 * BuildingPartLevelSystem.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Buildings.Records;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Systems;

/// <summary>
/// Makes one entity per row of "buildingParts" with its saved level (0, locked, without a record; 1 when
/// its first level unlocks by itself). The part level system fills in the rest on the first frame.
/// Broken rows are logged and left out; the other parts and the start-up go on.
/// </summary>
public sealed class BuildingPartDataInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            Debug.LogError(logTag + " No definitions for the building parts");
            return;
        }

        var metadata = contexts.bean.metadataRepo.value;
        var parts = metadata.FindAll<BuildingPartDef>().ToList();
        var levels = metadata.FindAll<BuildingPartLevelDef>().ToList();
        DressLevels(parts, levels);

        var saved = new Dictionary<(int, int), BuildingPartData>();
        if (contexts.bean.hasArchiveDataRepo)
        {
            // Building and part type together are the key: part type 2 of building 3 is (3, 2) in
            // the definitions, the saved records and the created set alike.
            var kinds = parts.Select(static p => (p.buildingDefId, p.partType)).ToHashSet();
            foreach (var data in SavedRecordFilter.KeepKnown<BuildingPartData>(contexts.bean.archiveDataRepo.value, r => kinds.Contains((r.buildingDefId, r.partType)),
                static r => "building part " + r.buildingDefId + "/" + r.partType, "building parts", logTag, keepUnknown: parts.Count))
            {
                if (!saved.TryAdd((data.buildingDefId, data.partType), data))
                {
                    Debug.LogError(logTag + " Two saved records for the building part " + data.id + "; the first one is used");
                }
            }
        }

        var conditions = contexts.bean.hasConditionService ? contexts.bean.conditionService.value : null;
        var created = new HashSet<(int, int)>();
        foreach (var part in parts)
        {
            var key = (part.buildingDefId, part.partType);
            // The key is taken before the building is looked up, so a second row is reported as a
            // duplicate even if the first was left out.
            if (!created.Add(key))
            {
                Debug.LogError(logTag + " A second row for the building part " + key + ", id:" + part.id + "; it is left out");
                continue;
            }

            var building = contexts.game.GetEntityWithBuildingType((BuildingType)part.buildingDefId);
            if (building is not { hasId: true })
            {
                Debug.LogError(logTag + " No building " + part.buildingDefId + " for the building part id:" + part.id + "; it is left out");
                continue;
            }

            // A saved level is resolved against the level rows of this very part; a part without a
            // record starts at 0.
            var level = saved.TryGetValue(key, out var record)
                ? SavedLevels.Resolve(levels.Where(l => l.buildingDefId == part.buildingDefId && l.partType == part.partType), static l => l.level, record.level, "building part " + part.id, logTag)
                : 0;
            // Covers both a missing record and a saved 0, so a part saved as locked also gets
            // level 1 if that row unlocks by itself. Without a level 1 row or a condition service
            // it stays locked.
            if (level <= 0)
            {
                level = 0;
                var first = levels.Find(l => l.buildingDefId == part.buildingDefId && l.partType == part.partType && l.level == 1);
                if (first != null && conditions != null && conditions.IsDefaultAutoUnlock(first.unlockCondition))
                {
                    level = 1;
                }
            }

            var entity = contexts.game.CreateEntity();
            entity.isBuildingPart = true;
            entity.AddBuildingDefId(part.buildingDefId);
            entity.AddBuildingIdFk(building.id.value);
            entity.AddBuildingPartType(part.partType);
            entity.AddBuildingPartDef(part);
            entity.AddDefinitionId(part.id);
            // Added even when 0, because the added Level triggers BuildingPartLevelSystem, whose
            // filter also needs the building definition id and part type set above.
            entity.AddLevel(level);
        }
    }

    /// <summary>Gives every level row the gear sprites of its part row.</summary>
    private void DressLevels(List<BuildingPartDef> parts, List<BuildingPartLevelDef> levels)
    {
        var byKey = new Dictionary<(int, int), BuildingPartDef>();
        foreach (var part in parts)
        {
            // The first part row of a key wins, the same choice Initialize makes, so the gears
            // come from the row it keeps.
            byKey.TryAdd((part.buildingDefId, part.partType), part);
        }

        foreach (var level in levels)
        {
            if (byKey.TryGetValue((level.buildingDefId, level.partType), out var part))
            {
                level.InitializeGear(part);
            }
            else
            {
                Debug.LogError(logTag + " No building part " + level.buildingDefId + "/" + level.partType + " for the level row id:" + level.id);
            }
        }
    }
}
