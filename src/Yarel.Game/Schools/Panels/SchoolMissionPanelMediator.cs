using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Schools.Panels;

/// <summary>The mission panel's attack button opens the battle; once the school is conquered the panel gives way to its upgrade panel.</summary>
public sealed class SchoolMissionPanelMediator : BasedMediator<SchoolMissionPanelView>
{
    public override void OnRegister()
    {
        view.EnsureBuilt();
        AddViewListener(SchoolMissionPanelView.SchoolMissionPanelView_OnClickStartBattle, () =>
        {
            if (view.nextMission is { } mission)
            {
                contextDispatcher.Dispatch(AppEventType.SchoolOpenBattlePanel, mission);
            }
        });
        AddContextListener(AppEventType.SchoolMissionCleared, view.UpdateVisual);
        AddContextListener(AppEventType.SchoolBattleConfirmResult, () =>
        {
            if (view.data is { state: SchoolState.Cleared } school && view.sceneObject.activeSelf)
            {
                view.Close();
                contextDispatcher.Dispatch(AppEventType.SchoolOpenUpgradePanel, school);
            }
        });
    }
}
