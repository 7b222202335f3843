/*
 * Turns the OpenedByUser flag into an EmployeeUnlocked event that carries the employee entity. The
 * filter also asks for isOpened, so both flags must be set by the time this system runs for the
 * event to go out.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>Announces an employee the player has just gained (by unlocking or by pieces), not those opened from the save.</summary>
public sealed class EmployeeOpenedAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.OpenedByUser.Added());

    protected override bool Filter(GameEntity entity) => entity.isEmployee && entity.isOpened && entity.isOpenedByUser;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var employee in entities)
        {
            Debug.Log(logTag + " employee unlocked " + employee);
            // Without a dispatcher the unlock is only logged; the event is not kept for later.
            if (contexts.bean.hasIocContextDispatcher)
            {
                contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.EmployeeUnlocked, employee);
            }
        }
    }
}
