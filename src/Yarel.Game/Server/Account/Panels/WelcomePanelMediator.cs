using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>The welcome panel's start press signs in with the saved token (app event 16).</summary>
public sealed class WelcomePanelMediator : BasedMediator<WelcomePanelView>
{
    public override void OnRegister()
    {
        view.EnsureBuilt();
        view.Init();
        AddViewListener(WelcomePanelView.EventType.Start, () => contextDispatcher.Dispatch(AppEventType.AccountCookieLoginRequest));
    }
}
