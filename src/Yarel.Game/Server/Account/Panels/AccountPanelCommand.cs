using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>
/// Opens the account panels for the account's app events: the real-name panel when the gate asks
/// for the player's identity (30), the under-age notice (31), the login (24) and welcome (25)
/// panels, and the connect panel (<see cref="AppEventType.AccountOpenConnectPanel"/>). The gate
/// panels step aside once the sign-in gets past the gate. The login and welcome panels sign in, so
/// they belong before the game is loaded: once a sign-in has let the player in they are not opened
/// (a second sign-in would start the loading chain again under a running game).
/// </summary>
public sealed class AccountPanelCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    private bool _signedIn;

    public override void Execute()
    {
        Retain();
        var bus = contextDispatcher;
        bus.AddListener(AppEventType.AccountRequireRealNameAuth, () => popupMediator.OpenPanel<RealNameAuthPanelView>(PanelKey.RealNameAuthPanel));
        bus.AddListener(AppEventType.AccountUnderAge, () =>
        {
            Close(PanelKey.RealNameAuthPanel);
            popupMediator.OpenPanel<UnderAgePanelView>(PanelKey.UnderAgePanel);
        });
        bus.AddListener(AppEventType.AccountLoginSuccess, () =>
        {
            _signedIn = true;
            Close(PanelKey.RealNameAuthPanel);
            Close(PanelKey.UnderAgePanel);
            Close(PanelKey.AccountLoginPanel);
            if (popupMediator.stack.OfType<WelcomePanelView>().FirstOrDefault() is { } welcome)
            {
                popupMediator.ClosePanel(welcome);
            }
        });
        bus.AddListener(AppEventType.AccountOpenLoginPanel, () =>
        {
            if (BeforeSignIn("login"))
            {
                popupMediator.OpenPanel<LoginView>(PanelKey.AccountLoginPanel);
            }
        });
        bus.AddListener(AppEventType.AccountOpenWelcomePanel, () =>
        {
            if (BeforeSignIn("welcome"))
            {
                popupMediator.OpenPanel<WelcomePanelView>().StartAutoLoginCountDown();
            }
        });
        bus.AddListener(AppEventType.AccountOpenConnectPanel, () => popupMediator.OpenPanel<AccountConnectView>());
        Debug.Log("[AccountPanelCommand] Command Initialized.");
    }

    private bool BeforeSignIn(string panel)
    {
        if (_signedIn)
        {
            Debug.LogWarning("[AccountPanelCommand] the " + panel + " panel is not opened: the player is already signed in");
        }

        return !_signedIn;
    }

    private void Close(PanelKey key)
    {
        if (popupMediator.GetOpenPanel(key) is { } view)
        {
            popupMediator.ClosePanel(view);
        }
    }
}
