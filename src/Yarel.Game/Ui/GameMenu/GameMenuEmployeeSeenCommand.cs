using Yarel.Game.Core.App;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>An employee's panel is opened (<see cref="AppEventType.EmployeeInfoPanelOpenRequest"/>): its red point of a new employee goes; that of a level to take stays.</summary>
public sealed class GameMenuEmployeeSeenCommand : BasedCommand
{
    public override void Execute()
    {
        if (payload is GameEntity { isEmployee: true, isRedPointTip: true } employee && !GameMenuOnEmployeeCanUpgradeSystem.CanUpgrade(employee))
        {
            employee.isRedPointTip = false;
        }
    }
}
