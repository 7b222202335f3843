/*
 * Listens to the album view and to the app's employee events, asks the building manager for the
 * list again whenever one of them reports a change, and turns taps on cards and posts into
 * requests to open other panels.
 */
using Yarel.Game.Buildings;
using Yarel.Game.Core.App;
using Yarel.Game.Staff.Views;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Staff.Panels;

/// <summary>Fills the album from the shops' staff and sends its taps on: a card to the employee's panel, a post to the choice of its employee.</summary>
public sealed class EmployeeAlbumPanelMediator : BasedMediator<EmployeeAlbumPanelView>
{
    [Inject]
    public BuildingVoManager buildingVoManager { get; set; } = null!;

    public override void OnRegister()
    {
        AddViewListener(EmployeeAlbumPanelView.ShownEvent, Refresh);
        AddViewListener(BasedView.LocaleChangedEvent, Refresh);
        AddViewListener(EmployeeAlbumPanelView.EmployeeEvent, payload =>
        {
            if (payload is BuildingEmployeeVo employee)
            {
                contextDispatcher.Dispatch(AppEventType.EmployeeInfoPanelOpenRequest, employee.entity);
            }
        });
        AddViewListener(EmployeeAlbumPanelView.SlotEvent, payload =>
        {
            if (payload is EmployeeSlotVo slot)
            {
                contextDispatcher.Dispatch(AudioEventType.ButtonSound);
                contextDispatcher.Dispatch(AppEventType.EmployeeSelectViewOpenRequest, slot.entity);
            }
        });
        AddContextListener(AppEventType.EmployeeInfoDataChange, Refresh);
        AddContextListener(AppEventType.EmployeeUnlocked, Refresh);
        AddContextListener(AppEventType.EmployeeSelectViewItemOnChange, Refresh);
        // Covers a view that was already on show before these listeners were attached, whose
        // ShownEvent would have gone unheard.
        Refresh();
    }

    private void Refresh()
    {
        // Changes that arrive while the album is hidden draw nothing; the next ShownEvent asks for
        // the list anew, so no pending change has to be remembered.
        if (view.sceneObject.activeInHierarchy)
        {
            view.Show(buildingVoManager.GetBuildingsWithEmployee());
        }
    }
}
