using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Staff.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Staff;

/// <summary>
/// The staff's panels on app events: the pet list from the HUD (<see cref="AppEventType.PetOpenPetListPanelReq"/>)
/// and from a tap on the active pet (<see cref="AppEventType.PetOpenPetPanelReq"/>), and the employee
/// panel for a tapped employee (<see cref="AppEventType.EmployeeInfoPanelOpenRequest"/>).
/// </summary>
public sealed class PetCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.PetOpenPetListPanelReq, Open);
        contextDispatcher.AddListener(AppEventType.PetOpenPetPanelReq, Open);
        contextDispatcher.AddListener(AppEventType.EmployeeInfoPanelOpenRequest, payload =>
        {
            if (payload is GameEntity { isEmployee: true } employee)
            {
                contextDispatcher.Dispatch(AudioEventType.OpenUi);
                popupMediator.OpenPanel<EmployeeInfoPanelView>(PanelKey.EmployeeInfoPanel)?.Show(employee);
            }
        });
        Debug.Log("[" + logTag + "] Command Initialized.");
    }

    private void Open()
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupMediator.OpenPanel<PetListPanelView>(PanelKey.PetListPanel);
    }
}
