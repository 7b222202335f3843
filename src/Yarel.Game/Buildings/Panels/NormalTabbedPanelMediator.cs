using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Buildings.Panels;

/// <summary>Closes the building's tabbed panel when asked to (after an unlock, for one).</summary>
public sealed class NormalTabbedPanelMediator : BasedMediator<NormalTabbedPanelView>
{
    public override void OnRegister() => AddContextListener(AppEventType.CloseNormalTabPanel, () =>
    {
        if (view.sceneObject.activeSelf)
        {
            view.Close();
        }
    });
}
