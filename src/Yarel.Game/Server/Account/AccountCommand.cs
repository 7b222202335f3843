/*
 * Connects AccountManager to the app's two buses. AccountCommand listens for app events, such as a
 * request to sign in, connect or log out, and AccountMessageHandler listens for the server's
 * replies to them. Both do no more in Execute than add listeners; the work happens later, when an
 * event or reply arrives. A sign-in therefore starts in the first class, perhaps by way of a panel
 * chosen in SignInByPanel, and ends in a Handle method called from the second.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Server.Wechat;
using Yarel.Ioc;

namespace Yarel.Game.Server.Account;

/// <summary>Maps the account app events onto the account service (runs once at start-up).</summary>
public sealed class AccountCommand : BasedCommand
{
    /// <summary>
    /// When true, the start of a sign-in asks the player instead of signing in unasked: the welcome
    /// panel when a token is saved, else the login panel. Off by default.
    /// </summary>
    public const string SignInPanelsSetting = "app.account.sign-in-panels";

    [Inject]
    public AccountManager accountManager { get; set; } = null!;

    [Inject]
    public IEnvironment environment { get; set; } = null!;

    public override void Execute()
    {
        // The listeners below use the injected manager and environment long after Execute has
        // returned, so the command is retained first.
        Retain();
        Debug.Log("[Account] AccountCommand start.");
        var bus = contextDispatcher;
        bus.AddListener(AppEventType.AccountStartLoginReq, () =>
        {
            Debug.Log("[Account] OnAccountStartLoginReq");
            // True means a panel has taken over, and the sign-in goes on from the player's choice
            // there; calling StartLogin as well would sign in behind the open panel.
            if (SignInByPanel(bus))
            {
                return;
            }

            accountManager.StartLogin();
            Debug.LogWarning("[Account] Cancel DevivceLogin OnAccountStartLoginReq  for loginPanel");
        });
        // This request goes straight to the device id sign-in and does not pass through
        // SignInByPanel, so it cannot open a panel again.
        bus.AddListener(AppEventType.AccountLoginDeviceReq, () =>
        {
            Debug.Log("[Account] OnAccountLoginDeviceReq");
            accountManager.RequestLoginDeviceGuid(accountManager.GetDeviceGuid());
        });
        bus.AddListener(AppEventType.AccountLoginWechatReq, () =>
        {
            Debug.Log("[Account] OnAccountLoginWechatReq");
            // Login and connect share the one WechatSocialAuthorizeResp listener below, and the
            // source tells them apart. It is set before the code is requested, so that the answer
            // is not taken for the other purpose.
            accountManager.SetSocialAuthSource(AccountManager.SocialAuthSource.Login);
            accountManager.GetWechatClientAuthCode();
        });
        bus.AddListener(AppEventType.AccountLoginAppleReq, () => { });
        bus.AddListener(AppEventType.AccountConnectWechatReq, () =>
        {
            accountManager.SetSocialAuthSource(AccountManager.SocialAuthSource.Connect);
            accountManager.GetWechatClientAuthCode();
        });
        bus.AddListener(AppEventType.AccountConnectMockReq, payload =>
        {
            // A payload that is not a string, or is null, empty or blank, is dropped without a
            // request.
            if (payload is string userId && !string.IsNullOrWhiteSpace(userId))
            {
                accountManager.RequestMockConnect(userId);
            }
        });
        bus.AddListener(AppEventType.WechatSocialAuthorizeResp, payload =>
        {
            if (payload is WechatResponse response)
            {
                Debug.Log("[Account] OnWechatSocialAuthorizeResp $" + response);
                accountManager.OnWechatAuthorizeResponse(response);
            }
        });
        bus.AddListener(AppEventType.AccountLogoutRequest, () =>
        {
            Debug.Log("[Account] OnAccountLogoutRequest");
            accountManager.StartLogout();
        });
        bus.AddListener(AppEventType.AccountLogoutAndClearGuestRequest, () =>
        {
            accountManager.StartLogoutAndClearGuest();
            // The new sign-in is dispatched as an event rather than called directly, so the panel
            // setting is applied again. It follows the logout, because SignInByPanel looks at the
            // saved token to choose the panel. The plain logout above starts no new sign-in here.
            bus.Dispatch(AppEventType.AccountStartLoginReq);
        });
        bus.AddListener(AppEventType.AccountCookieLoginRequest, () => accountManager.RequestSignInBySavedToken());
        bus.AddListener(AppEventType.AccountSubmitRealNameAuth, payload =>
        {
            if (payload is RealNameAuthInfo info)
            {
                accountManager.RequestSubmitRealNameAuth(info);
            }
        });
        Debug.Log("[Account] AccountCommand Initialized.");
    }

    /// <summary>Opens the welcome or the login panel in place of the unasked sign-in, when the setting asks for it and the panels exist.</summary>
    private bool SignInByPanel(IContextDispatcher bus)
    {
        // False tells the caller to sign in unasked, so with the setting off no panel event is
        // sent.
        if (!environment.GetProperty<bool>(SignInPanelsSetting))
        {
            return false;
        }

        var panel = accountManager.hasSavedToken ? AppEventType.AccountOpenWelcomePanel : AppEventType.AccountOpenLoginPanel;
        // Without a listener the event would go nowhere and the player would be left with neither
        // a panel nor a sign-in, so the method falls back to false.
        if (!bus.HasListener(EventKey.Of(panel)))
        {
            Debug.LogWarning("[Account] " + SignInPanelsSetting + " is on but this app has no sign-in panels; signing in unasked");
            return false;
        }

        Debug.Log("[Account] the player signs in through the " + (panel == AppEventType.AccountOpenWelcomePanel ? "welcome" : "login") + " panel");
        bus.Dispatch(panel);
        return true;
    }
}

/// <summary>Routes the account replies of the message bus to the account service.</summary>
public sealed class AccountMessageHandler : BasedCommand
{
    [Inject]
    public AccountManager accountManager { get; set; } = null!;

    [Inject]
    public IMessageDispatcher messageDispatcher { get; set; } = null!;

    public override void Execute()
    {
        // Retained for the same reason as AccountCommand: the listeners reach the manager through
        // this object.
        Retain();
        messageDispatcher.AddListener(AppMessageType.account_signInSocial, data =>
        {
            Debug.Log("[Message] account_signInSocial " + LogRedaction.Describe(data));
            // The type test also drops null, so a reply of another type is logged but never
            // reaches the manager. The other listeners here test their data in the same way.
            if (data is ScAccountSignInSocial reply)
            {
                accountManager.HandleSignInBySocialSuccess(reply);
            }
        });
        messageDispatcher.AddListener(AppMessageType.account_signInAccessToken, data =>
        {
            Debug.Log("[Message] account_signInAccessToken " + LogRedaction.Describe(data));
            if (data is ScAccountSignInAccessToken reply)
            {
                accountManager.HandleSignInByAccessToken(reply);
            }
        });
        messageDispatcher.AddListener(AppMessageType.account_connectSocial, data =>
        {
            Debug.Log("[Message] account_connectSocial " + LogRedaction.Describe(data));
            if (data is ScAccountConnectSocial reply)
            {
                accountManager.HandleConnectSocialSuccess(reply);
            }
        });
        messageDispatcher.AddListener(AppMessageType.account_submitRealNameAuth, data =>
        {
            if (data is ScAccountSubmitRealNameAuth reply)
            {
                accountManager.HandleRealNameAuthResult(reply);
            }
        });
        Debug.Log("[Account] AccountMessageHandler Initialized.");
    }
}
