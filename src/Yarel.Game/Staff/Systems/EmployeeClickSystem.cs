using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>A tap on an employee: it says a line and its info panel opens.</summary>
public sealed class EmployeeClickSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    /// <summary>The keys of the lines an employee may say when tapped.</summary>
    public static readonly string[] TalkCodes = ["Employee_Talk_1", "Employee_Talk_2", "Employee_Talk_3"];

    private int _nextTalk;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Selected.Added());

    protected override bool Filter(GameEntity entity) => entity.isEmployee && entity.isSelected;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var employee in entities)
        {
            employee.isSelected = false;
            employee.ReplaceEmployeeTalk(TalkCodes[_nextTalk]);
            _nextTalk = (_nextTalk + 1) % TalkCodes.Length;
            if (contexts.bean.hasIocContextDispatcher)
            {
                contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.EmployeeInfoPanelOpenRequest, employee);
            }
        }
    }
}
