using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>
/// Opens the account panels for the account's app events: the real-name panel when the gate asks
/// for the player's identity (30), the under-age notice (31), the login (24) and welcome (25)
/// panels, and the connect panel (<see cref="AppEventType.AccountOpenConnectPanel"/>). The gate
/// panels step aside once the sign-in gets past the gate.
/// </summary>
public sealed class AccountPanelCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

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
            Close(PanelKey.RealNameAuthPanel);
            Close(PanelKey.UnderAgePanel);
            Close(PanelKey.AccountLoginPanel);
            if (popupMediator.stack.OfType<WelcomePanelView>().FirstOrDefault() is { } welcome)
            {
                popupMediator.ClosePanel(welcome);
            }
        });
        bus.AddListener(AppEventType.AccountOpenLoginPanel, () => popupMediator.OpenPanel<LoginView>(PanelKey.AccountLoginPanel));
        bus.AddListener(AppEventType.AccountOpenWelcomePanel, () => popupMediator.OpenPanel<WelcomePanelView>().StartAutoLoginCountDown());
        bus.AddListener(AppEventType.AccountOpenConnectPanel, () => popupMediator.OpenPanel<AccountConnectView>());
        Debug.Log("[AccountPanelCommand] Command Initialized.");
    }

    private void Close(PanelKey key)
    {
        if (popupMediator.GetOpenPanel(key) is { } view)
        {
            popupMediator.ClosePanel(view);
        }
    }
}
