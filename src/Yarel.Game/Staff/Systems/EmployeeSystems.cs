/*
 * Registers the employee systems in an order that some of them rely on, so a new system has to be
 * placed with its inputs in mind.
 */
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>The employees' systems, in their fixed order.</summary>
public sealed class EmployeeSystems : ReloadableFeature
{
    public EmployeeSystems(Contexts contexts)
        : base("Employee")
    {
        Add(new EmployeeInitSystem(contexts));
        Add(new EmployeeDataSaveSystem(contexts));
        // Comes after EmployeeInitSystem because restoring a saved slot looks up its employee by
        // definition id.
        Add(new EmployeeSlotInitSystem(contexts));
        Add(new EmployeeSlotDataSaveSystem(contexts));
        Add(new EmployeeLevelSystem(contexts));
        // Follows the level system, whose replaced properties are what the bags add up.
        Add(new EmployeeSlotBagActorPropertiesSystem(contexts));
        Add(new EmployeeIdleWalkingSystem(contexts));
        Add(new EmployeeAppEventSystem(contexts));
        Add(new EmployeeOpenedAppEventSystem(contexts));
        Add(new EmployeeAssignToSlotSystem(contexts));
        Add(new EmployeeAutoAssignToSlotSystem(contexts));
        // Also needs the employees in place, to link each shard to its own.
        Add(new EmployeeShardInitSystem(contexts));
        Add(new EmployeeShardSaveSystem(contexts));
        Add(new EmployeeUnlockOnShardsFullSystem(contexts));
        Add(new EmployeeClickSystem(contexts));
        Add(new EmployeeTalkSystem(contexts));
    }
}
