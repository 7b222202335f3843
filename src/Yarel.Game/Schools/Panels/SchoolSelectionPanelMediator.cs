/*
 * Connects the sect map to the rest of the game: clicks reported by the view leave as application
 * events that open other panels, and changes of the schools come back as redraws. It draws the map
 * once on registering, and that first draw also makes the school buttons.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Schools.Panels;

/// <summary>The sect map's events: a school's missions or upgrade, the affiliated schools, collecting all; it redraws when a school changes.</summary>
public sealed class SchoolSelectionPanelMediator : BasedMediator<SchoolSelectionPanelView>
{
    [Yarel.Ioc.Inject]
    public SchoolVoManager schoolVoManager { get; set; } = null!;

    public override void OnRegister()
    {
        view.EnsureBuilt();
        // The map button sends only a school's id, which is looked up here; a payload that is not
        // an int is passed on as null.
        AddViewListener(SchoolSelectionPanelView.SchoolSelectionPanelView_OpenMissionPanel, payload =>
            contextDispatcher.Dispatch(AppEventType.SchoolOpenMissionPanel, payload is int id ? schoolVoManager.GetSchoolVo(id) : null));
        // The payload is already the school itself, so it is forwarded unchanged.
        AddViewListener(SchoolSelectionPanelView.SchoolSelectionPanelView_OpenUpgradePanel, payload => contextDispatcher.Dispatch(AppEventType.SchoolOpenUpgradePanel, payload));
        AddViewListener(SchoolSelectionPanelView.SchoolSelectionPanelView_OnClickZhengFuButton, () => contextDispatcher.Dispatch(AppEventType.SchoolOpenAffiliatedPanel));
        AddViewListener(SchoolSelectionPanelView.SchoolSelectionPanelView_OnClickYiJianLingQuButton, () => contextDispatcher.Dispatch(AppEventType.SchoolOpenRewardPanel));
        AddContextListener(AppEventType.SchoolUpgrade, view.UpdateVisual);
        AddContextListener(AppEventType.SchoolCleared, view.UpdateVisual);
        AddContextListener(AppEventType.SchoolCoinCountUpdate, view.UpdateVisual);
        // The listeners above report only later changes, so the present state has to be drawn
        // here.
        view.UpdateVisual();
    }
}
