using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Gm.DevTools;

/// <summary>Gives the test bar the app's dispatcher and hides it while a building's info panel is open.</summary>
public sealed class TestMainUIMediator : BasedMediator<TestMainUIView>
{
    public override void OnRegister()
    {
        view.dispatcher = contextDispatcher;
        view.Init();
        AddContextListener(AppEventType.BuildingOnInfoViewClose, () => view.sceneObject.SetActive(true));
        AddContextListener(AppEventType.BuildingOpenInfoView, () => view.sceneObject.SetActive(false));
        AddContextListener(AppEventType.ProductOpenInfoView, _ => { });
    }
}
