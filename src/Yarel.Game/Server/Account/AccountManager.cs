using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Ticks;
using Yarel.Game.Data.Archive;
using Yarel.Game.Server.Track;
using Yarel.Game.Server.Wechat;
using Yarel.Ioc;

namespace Yarel.Game.Server.Account;

/// <summary>
/// Signs the player in without asking: as a guest under the device id when no token is saved,
/// else with the saved token; applies the real-name and age gate; connects social accounts;
/// submits the real-name data; logs out. Results come back as app events.
/// A sign-in that gets no sound reply within <see cref="SignInTimeLimit"/> seconds shows a
/// notice and is sent again, so a server that is down delays the start instead of hanging it.
/// </summary>
public sealed class AccountManager
{
    /// <summary>Seconds of real time a sign-in waits for its reply before it is sent again.</summary>
    public const float SignInTimeLimit = 10f;

    public const string SignInFailedNotice = "Notice_SignInFailed";
    public const string SignInTimeoutNotice = "Notice_SignInTimeout";
    public const string ConnectFailedNotice = "Notice_ConnectFailed";

    /// <summary>The strings code of the notice shown when the account's store was damaged (the player starts as a new guest).</summary>
    public const string AccountStoreDamagedNotice = "Account_Store_Damaged";

    /// <summary>The intro's flag (the first of <see cref="IdentityStateKeys"/>), kept when only the token was refused.</summary>
    private const string CartoonStateKey = "PreloginLocalStorage.cartoonState";

    /// <summary>The start-up chain's and the save archive's keys, cleared with the token.</summary>
    public static readonly string[] IdentityStateKeys =
    [
        CartoonStateKey,
        "PreloginLocalStorage.cloudArchiveStateKey",
        "ArchivedLocalStorage.lastSaveTimestampKey",
        "ArchivedLocalStorage.lastSaveHonorKey",
        "ArchivedLocalStorage.lastBetaSaveTimestampKey",
        ArchiveLocalStorage.keepNewerLocalKey,
    ];

    private readonly AccountLocalStorage _accountLocalStorage = new();
    private bool _hostNoticesTold;
    private Account _account = new();
    private string? _wechatAuthorizationCode;
    private SocialAuthSource _socialAuthSource;
    private PendingSignIn _pending;
    private PendingSignIn _lastPending;
    private double _pendingDeadline;
    private bool _pendingAfterRefusal;
    private bool _damageTold;
    private TickHandler? _tickHandler;

    public enum SocialAuthSource
    {
        Login = 0,
        Connect = 1,
    }

    /// <summary>The sign-in that waits for its reply.</summary>
    public enum PendingSignIn
    {
        None,
        Guest,
        Token,
        Wechat,
    }

    [Inject]
    public AccountMessageSender messageSender { get; set; } = null!;

    [Inject]
    public IContextDispatcher contextDispatcher { get; set; } = null!;

    [Inject]
    public AccountWechatManager wechatManager { get; set; } = null!;

    [Inject]
    public IGuidService guidService { get; set; } = null!;

    [Inject]
    public GameOption gameOption { get; set; } = null!;

    [Inject]
    public AccessTokenHolder accessTokenHolder { get; set; } = null!;

    [Inject]
    public ITickProcessor tickProcessor { get; set; } = null!;

    public Account account => _account;

    public bool isAccountAuth => _account != null && !string.IsNullOrEmpty(_account.accessToken);

    public PendingSignIn pendingSignIn => _pending;

    /// <summary>Whether a sign-in now would use a saved token (a blank one counts as none).</summary>
    public bool hasSavedToken => !string.IsNullOrWhiteSpace(_accountLocalStorage.accessToken);

    [PostConstruct]
    public void Initialize()
    {
        _account = new Account();
        _tickHandler = OnTick;
        tickProcessor.Add(_tickHandler);
    }

    public void Destroy()
    {
        if (_tickHandler != null)
        {
            tickProcessor.Remove(_tickHandler);
            _tickHandler = null;
        }
    }

    public void StartLogin()
    {
        if (!_damageTold && AccountPreferences.damage.Count > 0)
        {
            // The store has already logged what it kept aside.
            _damageTold = true;
            Notice(AccountStoreDamagedNotice);
        }

        if (!_hostNoticesTold)
        {
            // What the host had to tell as it started (a built-in server's database made anew, say), told once.
            _hostNoticesTold = true;
            foreach (var notice in Engine.Engine.current?.launch.notices ?? [])
            {
                Notice(notice);
            }
        }

        contextDispatcher.Dispatch(hasSavedToken ? AppEventType.AccountCookieLoginRequest : AppEventType.AccountLoginDeviceReq);
    }

    public string GetDeviceGuid() => guidService.GetGuid();

    public void RequestLoginDeviceGuid(string deviceGuid)
    {
        Await(PendingSignIn.Guest);
        messageSender.CsAccountSignInSocial(AccountMessageSender.ProviderText(SocialProvider.Guest), deviceGuid, null);
    }

    public void RequestLoginByDeviceId() => RequestLoginDeviceGuid(GetDeviceGuid());

    public void RequestSignInBySavedToken() => RequestSignInByAccessToken(_accountLocalStorage.accessToken);

    /// <summary>A token sign-in asked for while one waits for its reply is not sent twice (a second press of the welcome panel, say).</summary>
    public void RequestSignInByAccessToken(string accessToken)
    {
        if (_pending == PendingSignIn.Token)
        {
            Debug.Log("[Account] a token sign-in already waits for its reply; not sent again");
            return;
        }

        Await(PendingSignIn.Token);
        messageSender.CsAccountSignInAccessToken(accessToken);
    }

    public void RequestWechatLogin()
    {
        _socialAuthSource = SocialAuthSource.Login;
        GetWechatClientAuthCode();
    }

    public void RequestWechatConnect()
    {
        _socialAuthSource = SocialAuthSource.Connect;
        GetWechatClientAuthCode();
    }

    public void SetSocialAuthSource(SocialAuthSource source) => _socialAuthSource = source;

    public void GetWechatClientAuthCode() => wechatManager.Authorize();

    public void OnWechatAuthorizeResponse(WechatResponse response)
    {
        Debug.Log("[AccountManager] OnWechatAuthorizeResponse $" + response);
        if (!response.isSuccess)
        {
            return;
        }

        _wechatAuthorizationCode = response.code;
        if (_socialAuthSource == SocialAuthSource.Connect)
        {
            SendConnectByWechatCode();
        }
        else
        {
            SendSignInByWechatCode();
        }
    }

    public void SendSignInByWechatCode()
    {
        Await(PendingSignIn.Wechat);
        messageSender.CsAccountSignInSocial(AccountMessageSender.ProviderText(SocialProvider.WechatMobile), null, _wechatAuthorizationCode);
    }

    public void SendConnectByWechatCode() =>
        messageSender.CsAccountConnectSocial(AccountMessageSender.ProviderText(SocialProvider.WechatMobile), null, _wechatAuthorizationCode);

    public void RequestMockConnect(string providerUserId) =>
        messageSender.CsAccountConnectSocial(AccountMessageSender.ProviderText(SocialProvider.Mock), providerUserId, null);

    public void RequestSubmitRealNameAuth(RealNameAuthInfo info) => messageSender.CsAccountSubmitRealNameAuth(info);

    /// <summary>The reply to a guest or WeChat sign-in. A result code other than 0 is a failed sign-in: nothing is saved and it is tried again.</summary>
    public void HandleSignInBySocialSuccess(ScAccountSignInSocial reply)
    {
        if (!TakePending(AppMessageType.account_signInSocial, PendingSignIn.Guest, PendingSignIn.Wechat))
        {
            return;
        }

        if (reply.resultCode != BaseScAccountSignIn.ResultSuccess)
        {
            Debug.LogWarning("[Account] sign-in refused, resultCode " + reply.resultCode);
            Notice(SignInFailedNotice);
            // Tried again when the time limit passes, as for a lost reply; the refusal's notice stands for the retry.
            Await(_lastPending);
            _pendingAfterRefusal = true;
            return;
        }

        SaveSignInResult(reply, true);
        AppTrackUtils.TrackEvent(contextDispatcher, AppTrackEventType.acc_guest_login_succ);
    }

    public void HandleSignInByAccessToken(ScAccountSignInAccessToken reply)
    {
        if (!TakePending(AppMessageType.account_signInAccessToken, PendingSignIn.Token))
        {
            return;
        }

        if (reply.resultCode != BaseScAccountSignIn.ResultSuccess)
        {
            ForgetRefusedToken();
            StartLogin();
            return;
        }

        SaveSignInResult(reply, true);
        AppTrackUtils.TrackEvent(contextDispatcher, AppTrackEventType.acc_cookie_login_succ);
    }

    /// <summary>A connect that the server refused changes nothing: the current account and token stay.</summary>
    public void HandleConnectSocialSuccess(ScAccountConnectSocial reply)
    {
        if (reply.resultCode != BaseScAccountSignIn.ResultSuccess || string.IsNullOrEmpty(reply.accessToken))
        {
            Debug.LogWarning("[Account] connect refused, resultCode " + reply.resultCode);
            Notice(ConnectFailedNotice);
            return;
        }

        SaveSignInResult(reply, false);
        contextDispatcher.Dispatch(AppEventType.AccountConnectSuccess, _account);
    }

    public void HandleRealNameAuthResult(ScAccountSubmitRealNameAuth reply)
    {
        contextDispatcher.Dispatch(AppEventType.AccountGetRealNameAuthResult, reply.resultCode == 1);
        StartLogin();
    }

    public void SaveSignInResult(BaseScAccountSignIn reply, bool isLogin)
    {
        _accountLocalStorage.accessToken = reply.accessToken ?? string.Empty;
        _account.accessToken = reply.accessToken;
        _account.userId = reply.userId;
        _account.realSocialProviderFlag = reply.realSocialProviderFlag;
        _account.realNameAuthStateCode = reply.realNameAuthStateCode;
        _account.ageStateCode = reply.ageStateCode;
        _account.authorities = reply.authorities;
        accessTokenHolder.accessToken = reply.accessToken;
        if (!isLogin)
        {
            return;
        }

        if (gameOption.fcmEnabled == 1 && _account.realNameAuthStateCode == 0)
        {
            contextDispatcher.Dispatch(AppEventType.AccountRequireRealNameAuth);
            return;
        }

        if (gameOption.fcmEnabled == 1 && _account.ageStateCode == 0)
        {
            contextDispatcher.Dispatch(AppEventType.AccountUnderAge);
            return;
        }

        contextDispatcher.Dispatch(AppEventType.AccountLoginSuccess, _account);
    }

    public void StartLogout()
    {
        Debug.Log("[Account] 用户登出 注销当前用户登录token");
        ClearAccessToken();
    }

    public void StartLogoutAndClearGuest()
    {
        StartLogout();
        guidService.Clear();
    }

    /// <summary>
    /// The saved token was refused (a server that no longer knows it): the token goes as on a logout,
    /// and the guest sign-in that follows loads the cloud copy again, but the player is the same one on
    /// the same device. So the intro stays seen, and the cloud copy replaces the local save only when
    /// it was saved later (<see cref="ArchiveLocalStorage.keepNewerLocal"/>): an older copy never
    /// overwrites newer progress.
    /// </summary>
    private void ForgetRefusedToken()
    {
        Debug.LogWarning("[Account] the saved sign-in token was refused; signing in again as this device's guest");
        var introSeen = AccountPreferences.GetInt(CartoonStateKey);
        ClearAccessToken();
        if (introSeen != 0)
        {
            AccountPreferences.SetInt(CartoonStateKey, introSeen);
        }

        Preferences.SetInt(ArchiveLocalStorage.keepNewerLocalKey, 1);
    }

    public void ClearAccessToken()
    {
        accessTokenHolder.accessToken = string.Empty;
        _accountLocalStorage.accessToken = string.Empty;
        _account = new Account();
        _pending = PendingSignIn.None;
        foreach (var key in IdentityStateKeys)
        {
            AccountPreferences.DeleteKey(key);
            Preferences.DeleteKey(key);
        }
    }

    private void Await(PendingSignIn kind)
    {
        _pending = kind;
        _pendingAfterRefusal = false;
        _pendingDeadline = Time.realtimeSinceStartup + SignInTimeLimit;
    }

    /// <summary>A sign-in reply counts only while a sign-in of its kind waits; a late duplicate of a resent request is dropped.</summary>
    private bool TakePending(string opCode, params PendingSignIn[] kinds)
    {
        if (Array.IndexOf(kinds, _pending) < 0)
        {
            Debug.LogWarning("[Account] " + opCode + " reply with no sign-in waiting for it; ignored");
            return false;
        }

        _lastPending = _pending;
        _pending = PendingSignIn.None;
        return true;
    }

    private void OnTick(ITickContext context)
    {
        if (_pending == PendingSignIn.None || Time.realtimeSinceStartup < _pendingDeadline)
        {
            return;
        }

        var kind = _pending;
        _pending = PendingSignIn.None;
        if (_pendingAfterRefusal)
        {
            Debug.Log("[Account] signing in again after a refusal");
        }
        else
        {
            Debug.LogWarning("[Account] no sign-in reply within " + SignInTimeLimit + " s; sending again");
            Notice(SignInTimeoutNotice);
        }

        if (kind == PendingSignIn.Wechat)
        {
            SendSignInByWechatCode();
        }
        else
        {
            StartLogin();
        }
    }

    private void Notice(string text) => contextDispatcher.Dispatch(AppEventType.SystemNotice, text);
}
