using Yarel.Engine;

namespace Yarel.Game.Server.Wechat;

/// <summary>
/// The Android side of the game's shell as the WeChat client reaches it: objects made by class name
/// and methods called by name. A phone build supplies the real bridge; the desktop has none.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>Makes an object of the Android-side class with the given constructor arguments.</summary>
    IAndroidObject NewObject(string className, params object?[] args);
}

/// <summary>An object of the Android side.</summary>
public interface IAndroidObject
{
    void Call(string methodName, params object?[] args);
}

/// <summary>
/// What the Android side calls back on the listener it was given ("com.vantu.social.wechat.WechatListener"),
/// each with the answer's JSON text.
/// </summary>
public interface IWechatAndroidListener
{
    public const string JavaInterface = "com.vantu.social.wechat.WechatListener";

    void onAuthorizeResult(string rawResult);

    void onAccessToken(string rawResult);

    void onUserInfo(string rawResult);
}

/// <summary>The native entry points of the iOS shell that the WeChat client calls.</summary>
public interface IWechatIosNative
{
    void Initialize(string appId, string links);

    void Authorize();

    void Share(int mediaType, string? title, string? description, byte[]? thumbData, string? text, byte[]? imageData, string? webpageUrl);
}

/// <summary>The desktop's stand-in for the native iOS code: it only logs, and never answers.</summary>
public sealed class DesktopWechatIosNative : IWechatIosNative
{
    public void Initialize(string appId, string links) => Debug.Log("[WechatIosBridge] no iOS shell here; Initialize does nothing");

    public void Authorize() => Debug.Log("[WechatIosBridge] no iOS shell here; Authorize does nothing");

    public void Share(int mediaType, string? title, string? description, byte[]? thumbData, string? text, byte[]? imageData, string? webpageUrl) =>
        Debug.Log("[WechatIosBridge] no iOS shell here; Share does nothing");
}

/// <summary>
/// The iOS shell's entry points: calls go to <see cref="native"/> (on the desktop a stand-in that does
/// nothing); the shell hands its answers to <see cref="MessageFromIos"/>.
/// </summary>
public static class WechatIosBridge
{
    [ThreadStatic]
    private static IWechatIosNative? _native;

    public static IWechatIosNative native
    {
        get => _native ??= new DesktopWechatIosNative();
        set => _native = value;
    }

    public static void Initialize(string appId, string links) => native.Initialize(appId, links);

    public static void Authorize() => native.Authorize();

    public static void Share(int mediaType, string? title, string? description, byte[]? thumbData, string? text, byte[]? imageData, string? webpageUrl) =>
        native.Share(mediaType, title, description, thumbData, text, imageData, webpageUrl);

    /// <summary>The native side's answer (JSON text), passed on to the iOS client.</summary>
    public static void MessageFromIos(string msg)
    {
        Debug.Log("[WechatIosClient]  MessageFromIos " + WechatUtils.ForLog(msg));
        WechatIosClient.GetInstance().MessageFromIos(msg);
    }
}
