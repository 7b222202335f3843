/*
 * Turns component changes on employees and their shards into EmployeeInfoDataChange events, so
 * panels redraw without polling. The collector gathers changed entities, the filter drops other
 * kinds, and Execute resolves each one to its employee before dispatching.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>Tells the panels that an employee changed: its level, its opening, its slot or its pieces.</summary>
public sealed class EmployeeAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Level.Added(), GameMatcher.Opened.Added(), GameMatcher.Count.Added(), GameMatcher.EmployeeSlotIdFk.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isEmployee || entity.isEmployeeShard;

    protected override void Execute(List<GameEntity> entities)
    {
        // Without a dispatcher the collected changes are dropped, not kept for a later pass.
        if (!contexts.bean.hasIocContextDispatcher)
        {
            return;
        }

        var dispatcher = contexts.bean.iocContextDispatcher.value;
        foreach (var entity in entities)
        {
            // A shard reports its owner, and one without an owner link is skipped. Two changed
            // shards of one employee dispatch twice.
            var employee = entity.isEmployee ? entity
                : entity.hasEmployeeIdFk ? contexts.game.GetEntityWithId(entity.employeeIdFk.value) : null;
            if (employee != null)
            {
                dispatcher.Dispatch(AppEventType.EmployeeInfoDataChange, employee);
            }
        }
    }
}
