using Yarel.Game.Core.App;
using Yarel.Game.Staff.Panels;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Staff;

/// <summary>The employees' module: the employee panel, the album and the choice of a post's employee, with their mediators (the staff's command, <see cref="PetCommand"/>, opens it).</summary>
public sealed class EmployeeCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        if (injectionBinder.GetBinding<IViewRegistry>() is not null)
        {
            var panels = injectionBinder.GetInstance<IViewRegistry>();
            panels.Register(PanelDefinition.Of<EmployeeInfoPanelView>(PanelKey.EmployeeInfoPanel));
            panels.Register(PanelDefinition.Of<EmployeeAlbumPanelView>(PanelKey.EmployeeAlbumPanel));
            panels.Register(PanelDefinition.Of<EmployeeSelectedPanelView>(PanelKey.EmployeeSelectedPanel));
        }

        mediationBinder.Bind<EmployeeInfoPanelView>().To<EmployeeInfoPanelMediator>();
        mediationBinder.Bind<EmployeeAlbumPanelView>().To<EmployeeAlbumPanelMediator>();
        mediationBinder.Bind<EmployeeSelectedPanelView>().To<StaffSelectedPanelMediator>();
    }
}
