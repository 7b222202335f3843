using Yarel.Engine;
using Yarel.Game.Core.Settings;

namespace Yarel.Game.Server.Wechat;

public sealed class WechatProperties
{
    public string? appId { get; set; }

    public string? appSecret { get; set; }

    public string? universalLinks { get; set; }
}

public interface IWechatListener
{
    void OnAuthorizeResult(WechatResponse response);

    void OnAccessToken(WechatResponse response);

    void OnUserInfo(WechatResponse response);
}

/// <summary>The WeChat client of the platform bridge.</summary>
public interface IWechatClient
{
    WechatProperties? properties { set; }

    void SetListener(IWechatListener listener);

    void Initialize();

    void Authorize();

    void ExchangeAccessToken(string code);

    void GetUserInfo(string accessToken, string openid);

    void Share(WechatShareReq shareReq);
}

/// <summary>The client where there is no WeChat app (the desktop): it logs and never answers.</summary>
public sealed class WechatNoopClient : IWechatClient
{
    private WechatProperties? _properties;

    public WechatProperties? properties
    {
        set => _properties = value;
    }

    public void SetListener(IWechatListener listener) => Debug.Log("[WechatNoopClient] SetListener");

    public void Initialize() => Debug.Log("[WechatNoopClient] Initialize appId:$" + (_properties?.appId ?? string.Empty));

    public void Authorize() => Debug.Log("[WechatNoopClient] Authorize");

    public void ExchangeAccessToken(string code) => Debug.Log("[WechatNoopClient] ExchangeAccessToken");

    public void GetUserInfo(string accessToken, string openid) => Debug.Log("[WechatNoopClient] GetUserInfo");

    public void Share(WechatShareReq shareReq) => Debug.Log(string.Format(null, "[WechatNoopClient] Share {0}", shareReq));
}

public static class WechatClientFactory
{
    public const string StateKey = "social.wechat.state";
    public const string AppIdKey = "social.wechat.app-id";
    public const string UniversalLinksKey = "social.wechat.universal-links";

    [ThreadStatic]
    private static IAndroidBridge? _androidBridge;

    /// <summary>The Android shell's bridge, set by a phone build before the account service starts; the desktop has none.</summary>
    public static IAndroidBridge? androidBridge
    {
        get => _androidBridge;
        set => _androidBridge = value;
    }

    /// <summary>
    /// The client the settings choose. State 1 asks for the Android client, which needs the shell's
    /// bridge: given <paramref name="androidBridge"/> it is built, else (the desktop) the no-op client
    /// is used with a warning. The app secret is not read: the code-for-token exchange is the server's.
    /// </summary>
    public static IWechatClient BuildWechatClient(IEnvironment? env, IAndroidBridge? androidBridge = null)
    {
        var state = env?.GetProperty<int>(StateKey) ?? 0;
        if (state == 1)
        {
            var properties = new WechatProperties
            {
                appId = env!.GetProperty(AppIdKey),
                universalLinks = env.GetProperty(UniversalLinksKey),
            };
            if (androidBridge != null)
            {
                var client = new WechatAndroidClient(androidBridge) { properties = properties };
                return client;
            }

            Debug.LogWarning("[WechatClientFactory] social.wechat.state is 1 but this build has no WeChat bridge; using the no-op client");
        }

        return new WechatNoopClient();
    }
}

/// <summary>What to share to WeChat.</summary>
public sealed class WechatShareReq
{
    public const int Text = 1;
    public const int Image = 2;
    public const int WebPage = 5;

    public int mediaType { get; set; }

    public string? title { get; set; }

    public string? description { get; set; }

    public byte[]? thumbData { get; set; }

    public string? text { get; set; }

    public byte[]? imageData { get; set; }

    public string? webpageUrl { get; set; }

    public static WechatShareReq newText(string text) => new() { mediaType = Text, text = text };

    public static WechatShareReq newImage(byte[] imageData) => new() { mediaType = Image, imageData = imageData };

    public static WechatShareReq newWebPage(string title, string description, byte[] thumbData, string webpageUrl) =>
        new() { mediaType = WebPage, title = title, description = description, thumbData = thumbData, webpageUrl = webpageUrl };

    public override string ToString() =>
        string.Format(null, "WechatShareReq (mediaType={0}, title={1}, description={2}, ", mediaType, title, description)
        + string.Format(null, "thumbData={0}, text={1}, imageData={2}, webpageUrl={3})", thumbData?.Length.ToString(null, null) ?? string.Empty, text, imageData?.Length.ToString(null, null) ?? string.Empty, webpageUrl);
}
