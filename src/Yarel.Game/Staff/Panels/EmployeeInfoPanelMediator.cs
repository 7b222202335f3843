/*
 * Gives the panel its two condition delegates before the first draw, then redraws it on employee
 * data changes that concern the employee on show.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Staff.Panels;

/// <summary>Gives the employee panel its condition printer and redraws it whenever its employee changes (level, opening, pieces, slot).</summary>
public sealed class EmployeeInfoPanelMediator : BasedMediator<EmployeeInfoPanelView>
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    [Inject]
    public ConditionPrinter conditionPrinter { get; set; } = null!;

    public override void OnRegister()
    {
        view.printCondition = c => conditionPrinter.Print(c) ?? string.Empty;
        // Without a condition service at registration, testCondition stays as the view has it.
        if (contexts.bean.hasConditionService)
        {
            var conditions = contexts.bean.conditionService.value;
            view.testCondition = (e, c) => conditions.Test(e, c);
        }

        AddContextListener(AppEventType.EmployeeInfoDataChange, payload =>
        {
            // A null payload counts as a change that may touch any employee, while one naming
            // another entity is ignored.
            if (payload == null || ReferenceEquals(payload, view.employee))
            {
                view.Refresh();
            }
        });
        view.Refresh();
    }
}
