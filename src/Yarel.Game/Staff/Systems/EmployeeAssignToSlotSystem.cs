/*
 * Consumes AssignToSlot requests, whether set by the panel or by automatic filling.
 * EmployeeAssignment.Assign decides the outcome, and listeners hear of a change only when it
 * succeeds.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>Performs the requests to put an employee into a slot (<c>AssignToSlot</c> on the employee); the request is used up either way.</summary>
public sealed class EmployeeAssignToSlotSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AssignToSlot.Added());

    /// <summary>
    /// Pets carry the same request component, so isEmployee keeps theirs out of this system.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasAssignToSlot && entity.isEmployee;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var employee in entities)
        {
            // The target id is read before the request holding it is removed.
            var slot = contexts.game.GetEntityWithId(employee.assignToSlot.targetSlotId);
            // Removed even if Assign refuses; EmployeeAutoAssignToSlotSystem passes over employees
            // with a pending request.
            employee.RemoveAssignToSlot();
            if (EmployeeAssignment.Assign(contexts.game, employee, slot) && contexts.bean.hasIocContextDispatcher)
            {
                contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.EmployeeInfoDataChange, employee);
            }
        }
    }
}
