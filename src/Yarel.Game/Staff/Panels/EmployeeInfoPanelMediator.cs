using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Staff.Panels;

/// <summary>Redraws the employee panel whenever its employee changes (level, opening, pieces, slot).</summary>
public sealed class EmployeeInfoPanelMediator : BasedMediator<EmployeeInfoPanelView>
{
    public override void OnRegister() => AddContextListener(AppEventType.EmployeeInfoDataChange, payload =>
    {
        if (payload == null || ReferenceEquals(payload, view.employee))
        {
            view.Refresh();
        }
    });
}
