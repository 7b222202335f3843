using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Staff.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Staff;

/// <summary>
/// The staff's panels on app events: the pet list from the HUD (<see cref="AppEventType.PetOpenPetListPanelReq"/>),
/// a pet's own panel from a tap on the active pet or a row of the list (<see cref="AppEventType.PetOpenPetPanelReq"/>),
/// the employee panel for a tapped employee (<see cref="AppEventType.EmployeeInfoPanelOpenRequest"/>), the
/// employee album (<see cref="AppEventType.EmployeeOpenAlbumPanel"/>) and the choice of a post's employee
/// (<see cref="AppEventType.EmployeeSelectViewOpenRequest"/>).
/// </summary>
public sealed class PetCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.PetOpenPetListPanelReq, Open);
        contextDispatcher.AddListener(AppEventType.PetOpenPetPanelReq, payload =>
        {
            if (payload is GameEntity { isPet: true } pet)
            {
                contextDispatcher.Dispatch(AudioEventType.OpenUi);
                popupMediator.OpenPanel<PetDetailPanelView>(PanelKey.PetDetailPanel)?.Show(pet);
            }
            else
            {
                Open();
            }
        });
        contextDispatcher.AddListener(AppEventType.EmployeeInfoPanelOpenRequest, payload =>
        {
            if (payload is GameEntity { isEmployee: true } employee)
            {
                contextDispatcher.Dispatch(AudioEventType.OpenUi);
                popupMediator.OpenPanel<EmployeeInfoPanelView>(PanelKey.EmployeeInfoPanel)?.Show(employee);
            }
        });
        contextDispatcher.AddListener(AppEventType.EmployeeOpenAlbumPanel, () =>
        {
            contextDispatcher.Dispatch(AudioEventType.OpenUi);
            popupMediator.OpenPanel<EmployeeAlbumPanelView>(PanelKey.EmployeeAlbumPanel);
        });
        contextDispatcher.AddListener(AppEventType.EmployeeSelectViewOpenRequest, payload =>
        {
            if (payload is GameEntity { isEmployeeSlot: true } slot)
            {
                contextDispatcher.Dispatch(AudioEventType.OpenUi);
                popupMediator.OpenPanel<EmployeeSelectedPanelView>(PanelKey.EmployeeSelectedPanel)?.SetSlot(slot);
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
