/*
 * Copies the flags of a waiter slot to the employee in it whenever one of the watched flags
 * changes. The slot holds the real state and the employee only mirrors it, so the serving steps
 * change the slot and leave these employee flags to this system.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Sale;

/// <summary>The employee in a waiter slot shows the slot's state: idle, cooking at its working direction, or watching on patrol.</summary>
public sealed class WaiterStateByWaiterSlotSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    /// <summary>
    /// Delivering is not watched: the slot leaves cooking at that moment, which triggers already
    /// and leaves the employee neither idle nor working.
    /// </summary>
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(
            GameMatcher.WaiterIdle.AddedOrRemoved(),
            GameMatcher.WaiterAccept.AddedOrRemoved(),
            GameMatcher.WaiterCooking.AddedOrRemoved(),
            GameMatcher.Watching.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isEmployeeSlot && entity.hasEmployeeIdFk;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var slot in entities)
        {
            if (WaiterSlotUtils.GetEmployee(contexts.game, slot) is not { } employee)
            {
                continue;
            }

            employee.isIdle = slot.isWaiterIdle;
            employee.isWorking = slot.isWaiterCooking;
            if (slot.isWaiterCooking && slot.hasEmployeeWorkingDir)
            {
                employee.ReplaceDirection2(slot.employeeWorkingDir.value);
            }

            employee.isWatching = slot.isWatching;
            // Comes after the cooking direction, so the patrol direction wins when both apply.
            if (slot.isWatching && slot.hasWaiterPatrolTargetPos)
            {
                employee.ReplaceDirection2(slot.waiterPatrolTargetPos.value.employeeWorkingDir);
            }
        }
    }
}
