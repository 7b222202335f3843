using System.Globalization;
using Yarel.Engine;

namespace Yarel.Game.Server.Wechat;

/// <summary>
/// The WeChat client of an Android build: it makes the shell's "com.vantu.social.wechat.WechatHelper"
/// with itself as the listener and calls its methods; the shell's answers come back through the
/// <see cref="IWechatAndroidListener"/> methods. No app secret is handed over: the code-for-token
/// exchange is the game server's, so the helper's second initialise argument is empty.
/// </summary>
public sealed class WechatAndroidClient : IWechatClient, IWechatAndroidListener
{
    public const string HelperClass = "com.vantu.social.wechat.WechatHelper";

    private readonly IAndroidBridge _bridge;
    private string? _appId;
    private IAndroidObject? _wechatHelper;
    private IWechatListener? _listener;
    private WechatProperties? _properties;

    public WechatAndroidClient(IAndroidBridge bridge)
    {
        _bridge = bridge;
        Debug.Log("[WechatAndroidClient] construct");
    }

    public WechatProperties? properties
    {
        set => _properties = value;
    }

    public void SetListener(IWechatListener listener) => _listener = listener;

    public void Initialize()
    {
        _appId = _properties?.appId ?? string.Empty;
        Debug.Log("[WechatAndroidClient] Initialize appId:$" + _appId);
        _wechatHelper = _bridge.NewObject(HelperClass, this);
        _wechatHelper.Call("initialize", _appId, string.Empty);
    }

    public void Authorize()
    {
        Debug.Log("[WechatAndroidClient] Authorize");
        Helper()?.Call("authorize");
    }

    public void ExchangeAccessToken(string code) => Helper()?.Call("exchangeAccessToken", code);

    public void GetUserInfo(string accessToken, string openid) => Helper()?.Call("getUserInfo", accessToken, openid);

    public void Share(WechatShareReq shareReq) =>
        Helper()?.Call("share", shareReq.mediaType, shareReq.title, shareReq.description, shareReq.thumbData, shareReq.text, shareReq.imageData, shareReq.webpageUrl);

    public void onAuthorizeResult(string rawResult) => Answer("onAuthorizeResult", rawResult, l => l.OnAuthorizeResult);

    public void onAccessToken(string rawResult) => Answer("onAccessToken", rawResult, l => l.OnAccessToken);

    public void onUserInfo(string rawResult) => Answer("onUserInfo", rawResult, l => l.OnUserInfo);

    private IAndroidObject? Helper()
    {
        if (_wechatHelper is null)
        {
            Debug.LogWarning("[WechatAndroidClient] called before Initialize; ignored");
        }

        return _wechatHelper;
    }

    /// <summary>Logs the answer without its code and tokens, decodes it and hands it to the listener; a text that is not a JSON object is logged and dropped.</summary>
    private void Answer(string name, string rawResult, Func<IWechatListener, Action<WechatResponse>> method)
    {
        Debug.Log("[WechatAndroidClient] " + name + " " + WechatUtils.ForLog(rawResult));
        if (_listener is null)
        {
            return;
        }

        if (WechatUtils.TryDecode(rawResult, "[WechatAndroidClient]") is { } response)
        {
            method(_listener)(response);
        }
    }
}

/// <summary>
/// The WeChat client of an iOS build, one per process: it calls the shell's native entry points and
/// hears the answer through <see cref="WechatIosBridge.MessageFromIos"/>. The token and user-info
/// calls are not offered on iOS.
/// </summary>
public sealed class WechatIosClient : IWechatClient
{
    private static WechatIosClient? _instance;

    private IWechatListener? _listener;
    private WechatProperties? _properties;

    private WechatIosClient()
    {
    }

    public WechatProperties? properties
    {
        set => _properties = value;
    }

    public static WechatIosClient GetInstance() => _instance ??= new WechatIosClient();

    /// <summary>Forgets the process-wide client (tests).</summary>
    public static void ResetInstance() => _instance = null;

    public void SetListener(IWechatListener listener) => _listener = listener;

    public void Initialize() => WechatIosBridge.Initialize(_properties?.appId ?? string.Empty, _properties?.universalLinks ?? string.Empty);

    public void Authorize() => WechatIosBridge.Authorize();

    // The iOS side offers no OAuth calls (nothing in the game asks for them, the server exchanges the
    // code): a caller hears a failed answer instead of waiting for one that never comes.
    public void ExchangeAccessToken(string code) => NotOffered("ExchangeAccessToken", l => l.OnAccessToken);

    public void GetUserInfo(string accessToken, string openid) => NotOffered("GetUserInfo", l => l.OnUserInfo);

    public void Share(WechatShareReq shareReq)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[WechatIosClient] Share {0}", shareReq));
        WechatIosBridge.Share(shareReq.mediaType, shareReq.title, shareReq.description, shareReq.thumbData, shareReq.text, shareReq.imageData, shareReq.webpageUrl);
    }

    private void NotOffered(string call, Func<IWechatListener, Action<WechatResponse>> answer)
    {
        Debug.LogWarning("[WechatIosClient] " + call + " is not offered on iOS; answered as a failure");
        if (_listener is not null)
        {
            answer(_listener)(WechatResponse.Failure(WechatResponse.NotOfferedErrcode, call + " is not offered on iOS"));
        }
    }

    public void MessageFromIos(string msg)
    {
        Debug.Log("[WechatIosClient] MessageFromIos " + WechatUtils.ForLog(msg));
        if (_listener is not null && WechatUtils.TryDecode(msg, "[WechatIosClient]") is { } response)
        {
            _listener.OnAuthorizeResult(response);
        }
    }
}
