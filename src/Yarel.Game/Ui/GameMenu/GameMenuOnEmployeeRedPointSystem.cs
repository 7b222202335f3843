using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>Tells the panels when an employee's red point comes or goes (<see cref="AppEventType.EmployeeInfoDataChange"/> with the employee), so the staff button can show whether any employee has one.</summary>
public sealed class GameMenuOnEmployeeRedPointSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.RedPointTip.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isEmployee;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!contexts.bean.hasIocContextDispatcher)
        {
            return;
        }

        var dispatcher = contexts.bean.iocContextDispatcher.value;
        foreach (var employee in entities)
        {
            dispatcher.Dispatch(AppEventType.EmployeeInfoDataChange, employee);
        }
    }
}
