using Yarel.Game.Core.App;
using Yarel.Game.Staff.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Staff;

/// <summary>The employees' module: their panel and its mediator (the staff's command, <see cref="PetCommand"/>, opens it).</summary>
public sealed class EmployeeCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<EmployeeInfoPanelView>(PanelKey.EmployeeInfoPanel));
        }

        mediationBinder.Bind<EmployeeInfoPanelView>().To<EmployeeInfoPanelMediator>();
    }
}
