using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Staff.Definitions;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// Makes one entity per row of "employees" with its saved level (0 while locked). A locked employee
/// waits on its first level's condition and price, after its building has opened; one whose first level
/// unlocks by itself is unlocked automatically, and one collected by pieces without a condition of its own
/// waits on its pieces alone. The level system fills in the level's figures.
/// A second row of one id is logged; a saved level without its row is read as the nearest one below.
/// </summary>
public sealed class EmployeeInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    /// <summary>The walking speed before the first level sets its own.</summary>
    public const float InitialMoveSpeed = 2.5f;

    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            Debug.LogError(logTag + " No definitions for the employees");
            return;
        }

        var metadata = contexts.bean.metadataRepo.value;
        var saved = new Dictionary<int, EmployeeData>();
        if (contexts.bean.hasArchiveDataRepo)
        {
            var ids = metadata.FindAll<EmployeeDef>().Select(static d => d.id).ToHashSet();
            foreach (var data in SavedRecordFilter.KeepKnownIds<EmployeeData>(contexts.bean.archiveDataRepo.value, static r => r.employeeDefId, ids, "employees", logTag))
            {
                saved.TryAdd(data.employeeDefId, data);
            }
        }

        var levelRows = metadata.FindAll<EmployeeLevelDef>().ToList();
        var piecesFor = new HashSet<int>();
        foreach (var prop in metadata.FindAll<PropDef>())
        {
            if (prop.propType == PropType.EmployeePiece)
            {
                piecesFor.Add(prop.linkEmployeeDefId);
            }
        }

        var restingTotalTime = contexts.bean.hasGameOption ? contexts.bean.gameOption.value.employeeRestingTotalTime : 30;
        foreach (var def in metadata.FindAll<EmployeeDef>())
        {
            if (contexts.game.GetEntityWithEmployeeDefId(def.id) != null)
            {
                Debug.LogError(logTag + " A second row for the employee id:" + def.id + "; it is left out");
                continue;
            }

            var first = EmployeeUtils.FindLevelDef(metadata, def.id, 1);
            if (first == null)
            {
                Debug.LogError(logTag + " not found EmployeeLevelDef first level, employeeDefId:" + def.id + "; it is left out");
                continue;
            }

            var level = saved.TryGetValue(def.id, out var record)
                ? SavedLevels.Resolve(levelRows.Where(r => r.employeeDefId == def.id), static r => r.level, record.level, "employee " + def.id, logTag)
                : 0;

            var entity = contexts.game.CreateEntity();
            entity.isEmployee = true;
            entity.AddEmployeeDefId(def.id);
            entity.AddEmployeeDef(def);
            entity.AddBuildingDefId(def.buildingDefId);
            entity.AddName(def.nameCode ?? string.Empty);
            entity.AddNameCode(def.nameCode ?? string.Empty);
            entity.AddDescriptionCode(def.descriptionCode ?? string.Empty);
            entity.AddIconRes(def.iconRes ?? string.Empty);
            if (def.avatarSkin != null)
            {
                entity.AddSimpleAvatarSkin(def.avatarSkin);
            }

            entity.AddActorTag(ActorTag.Employee);
            entity.AddActorProperties(new ActorProperties());
            entity.AddMoveSpeed(InitialMoveSpeed);
            entity.isMovable = true;
            entity.AddEmployeeRestingTotalTime(restingTotalTime);
            entity.AddEmployeeRestingStat(0);
            if (def.maxLevel > 0)
            {
                entity.AddMaxLevel(def.maxLevel);
            }

            // An employee collected by pieces whose first level names no condition joins only when his
            // pieces are complete (the shard manager opens him): no recruit request may open him before.
            ICondition unlockCondition = first.unlockCondition ?? (ICondition)new AndConditions();
            if (first.unlockCondition == null && piecesFor.Contains(def.id))
            {
                unlockCondition = new SimpleCondition { type = ConditionType.False };
            }

            entity.AddUnlockCondition(unlockCondition);
            if (first.price != null)
            {
                entity.AddUnlockPrice(first.price);
            }

            if (first.reward != null)
            {
                entity.AddUnlockReward(first.reward);
            }

            if (EmployeeUtils.GetBuilding(contexts.game, def.buildingDefId) is { hasId: true } building)
            {
                entity.AddUnlockPreEntityId(building.id.value);
            }

            entity.isUnlockAuto = EmployeeUtils.IsDefaultAutoUnlock(first.unlockCondition);
            entity.isComingSoon = def.comingSoon == 1;
            entity.AddLevel(level);
            entity.isOpened = level > 0;
            entity.AddDefinitionId(def.id);
        }
    }
}
