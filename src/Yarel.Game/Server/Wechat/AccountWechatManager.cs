using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;

namespace Yarel.Game.Server.Wechat;

/// <summary>Asks the WeChat client for an authorisation code; the answer goes out as app event 6.</summary>
public sealed class AccountWechatManager
{
    private IWechatClient _wechatClient = null!;
    private AccountWechatListener _listener = null!;

    [Inject]
    public IContextDispatcher contextDispatcher { get; set; } = null!;

    [Inject]
    public IEnvironment environment { get; set; } = null!;

    public IWechatClient wechatClient => _wechatClient;

    /// <summary>Whether a phone bridge stands behind the client (the no-op client of the desktop never answers).</summary>
    public bool hasPhoneBridge => _wechatClient is not WechatNoopClient;

    [PostConstruct]
    public void Initialize()
    {
        _wechatClient = WechatClientFactory.BuildWechatClient(environment, WechatClientFactory.androidBridge);
        _wechatClient.Initialize();
        _listener = new AccountWechatListener(this);
        _wechatClient.SetListener(_listener);
    }

    public void Authorize() => _wechatClient.Authorize();

    public void Share(WechatShareReq shareReq) => _wechatClient.Share(shareReq);

    private sealed class AccountWechatListener(AccountWechatManager parent) : IWechatListener
    {
        public void OnAuthorizeResult(WechatResponse response)
        {
            Debug.Log("[AccountWechatManager] OnAuthorizeResult " + response);
            parent.contextDispatcher.Dispatch(AppEventType.WechatSocialAuthorizeResp, response);
        }

        // Nothing in the game asks for these two answers (its login takes only the authorize result,
        // the server exchanges the code): one that comes anyway is logged and goes no further.
        public void OnAccessToken(WechatResponse response) => Unasked("OnAccessToken", response);

        public void OnUserInfo(WechatResponse response) => Unasked("OnUserInfo", response);

        private static void Unasked(string name, WechatResponse response) =>
            Debug.LogWarning("[AccountWechatManager] " + name + " " + response + ": nothing asked for it; ignored");
    }
}
