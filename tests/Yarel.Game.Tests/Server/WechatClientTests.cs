/*
 * Drives the Android and iOS WeChat clients and the account manager from both sides, with fakes in
 * place of the shell. Calls going out are recorded as strings by the fake bridges, and answers
 * coming in are played by calling the clients' callbacks or the static iOS bridge with JSON. The
 * bridges and the iOS client are held in static members, so tests that replace them put the old
 * state back in a finally block.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Server.Wechat;

namespace Yarel.Game.Tests.Server;

/// <summary>The phone WeChat clients, driven through recording fakes of the shell's bridges.</summary>
public sealed class WechatClientTests
{
    /// <summary>
    /// Plays both the bridge and the object it creates: NewObject returns this, so constructor and
    /// method calls end up in one list in the order they were made.
    /// </summary>
    private sealed class RecordingBridge : IAndroidBridge, IAndroidObject
    {
        public List<string> calls { get; } = [];

        public object? listener { get; private set; }

        public IAndroidObject NewObject(string className, params object?[] args)
        {
            calls.Add("new " + className);
            // The first constructor argument is kept as the listener, so NewObject must be given
            // at least one argument.
            listener = args[0];
            return this;
        }

        /// <summary>
        /// Byte arrays are written as their length, for example bytes3, and null as the word null,
        /// so argument lists can be compared as text.
        /// </summary>
        public void Call(string methodName, params object?[] args) =>
            calls.Add(methodName + "(" + string.Join(",", args.Select(a => a is byte[] b ? "bytes" + b.Length : a?.ToString() ?? "null")) + ")");
    }

    private sealed class RecordingNative : IWechatIosNative
    {
        public List<string> calls { get; } = [];

        public void Initialize(string appId, string links) => calls.Add("Initialize(" + appId + "," + links + ")");

        public void Authorize() => calls.Add("Authorize");

        public void Share(int mediaType, string? title, string? description, byte[]? thumbData, string? text, byte[]? imageData, string? webpageUrl) =>
            calls.Add("Share(" + mediaType + "," + text + ")");
    }

    /// <summary>
    /// The three callbacks share one list, which keeps the order of answers but not which callback
    /// brought them.
    /// </summary>
    private sealed class Listener : IWechatListener
    {
        public List<WechatResponse> answers { get; } = [];

        public void OnAuthorizeResult(WechatResponse response) => answers.Add(response);

        public void OnAccessToken(WechatResponse response) => answers.Add(response);

        public void OnUserInfo(WechatResponse response) => answers.Add(response);
    }

    private static IEnvironment Settings(params (string Key, string Value)[] values)
    {
        var environment = new StandardEnvironment();
        // Added first so that these values come before other sources. A key given twice makes
        // ToDictionary throw.
        environment.propertySources.AddFirst(new MapPropertySource("test", values.ToDictionary(v => v.Key, v => v.Value)));
        return environment;
    }

    [Fact]
    public void TheAndroidClientMakesTheHelperWithoutTheSecretAndPassesAnswersOnWithoutLoggingTheCode()
    {
        using var log = new Core.LogCapture();
        var bridge = new RecordingBridge();
        var env = Settings((WechatClientFactory.StateKey, "1"), (WechatClientFactory.AppIdKey, "wx-app"), ("social.wechat.app-secret", "very-secret"));
        var client = Assert.IsType<WechatAndroidClient>(WechatClientFactory.BuildWechatClient(env, bridge));
        var listener = new Listener();
        client.SetListener(listener);
        client.Initialize();
        client.Authorize();
        client.Share(WechatShareReq.newText("hi"));

        // The exact list shows that the configured secret is not among the arguments passed to the
        // helper.
        Assert.Equal(["new " + WechatAndroidClient.HelperClass, "initialize(wx-app,)", "authorize()", "share(1,null,null,null,hi,null,null)"], bridge.calls);
        // The client registers itself with the helper and passes answers on to its own listener,
        // which is why the callbacks below are called on the client.
        Assert.Same(client, bridge.listener);

        client.onAuthorizeResult("{\"errcode\":0,\"code\":\"secret-code-1\"}");
        // Unreadable text must be dropped without an exception; the single answer below comes from
        // the valid call before it.
        client.onAuthorizeResult("not json");
        var answer = Assert.Single(listener.answers);
        Assert.True(answer.isSuccess);
        Assert.Equal("secret-code-1", answer.code);
        Assert.DoesNotContain(log.lines, l => l.message.Contains("secret-code-1", StringComparison.Ordinal) || l.message.Contains("very-secret", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutABridgeTheAndroidSettingFallsBackToTheNoOpClient()
    {
        var env = Settings((WechatClientFactory.StateKey, "1"));
        Assert.IsType<WechatNoopClient>(WechatClientFactory.BuildWechatClient(env));
    }

    [Fact]
    public void TheIosClientCallsTheNativeEntryPointsAndHearsTheShellThroughTheBridge()
    {
        var native = new RecordingNative();
        var previous = WechatIosBridge.native;
        WechatIosBridge.native = native;
        try
        {
            var client = WechatIosClient.GetInstance();
            Assert.Same(client, WechatIosClient.GetInstance());
            var listener = new Listener();
            // The properties have to be set before Initialize, which hands the app id and the
            // links to the native side.
            client.properties = new WechatProperties { appId = "wx-ios", universalLinks = "https://example.invalid/app/" };
            client.SetListener(listener);
            client.Initialize();
            client.Authorize();
            client.Share(WechatShareReq.newText("t"));
            Assert.Equal(["Initialize(wx-ios,https://example.invalid/app/)", "Authorize", "Share(1,t)"], native.calls);

            // The two OAuth calls are not offered on iOS: each answers at once as a failure, nothing throws.
            client.ExchangeAccessToken("c");
            client.GetUserInfo("t", "o");
            Assert.Equal([WechatResponse.NotOfferedErrcode, WechatResponse.NotOfferedErrcode], listener.answers.Select(a => a.errcode));
            Assert.All(listener.answers, a => Assert.False(a.isSuccess));
            // The list is unchanged from before the two OAuth calls, so they were answered without
            // reaching the native side.
            Assert.Equal(["Initialize(wx-ios,https://example.invalid/app/)", "Authorize", "Share(1,t)"], native.calls);

            // The shell's message enters through the static bridge and still finds the listener
            // set on the client; the non-zero errcode makes it a failure.
            WechatIosBridge.MessageFromIos("{\"errcode\":-2}");
            Assert.Equal(-2, listener.answers[^1].errcode);
            Assert.False(listener.answers[^1].isSuccess);
        }
        finally
        {
            WechatIosBridge.native = previous;
            // Drops the shared instance so that this test's listener and properties do not stay
            // with the next user of GetInstance.
            WechatIosClient.ResetInstance();
        }
    }

    [Fact]
    public void TheAccountServiceHearsOnlyTheAuthorizeAnswerAndLetsTheUnaskedOnesGo()
    {
        var bridge = new RecordingBridge();
        var previous = WechatClientFactory.androidBridge;
        WechatClientFactory.androidBridge = bridge;
        try
        {
            var bus = new ContextDispatcher();
            var heard = new List<object?>();
            bus.AddListener(AppEventType.WechatSocialAuthorizeResp, payload => heard.Add(payload));
            // The manager is given no bridge and builds its client through the factory, so the
            // static androidBridge has to be set before Initialize.
            var manager = new AccountWechatManager { contextDispatcher = bus, environment = Settings((WechatClientFactory.StateKey, "1")) };
            manager.Initialize();
            // The client is not taken from the manager but picked up as the listener it registered
            // with the helper.
            var android = Assert.IsType<WechatAndroidClient>(bridge.listener);

            android.onAccessToken("{\"errcode\":0,\"access_token\":\"tok\"}");
            android.onUserInfo("{\"errcode\":0,\"nickname\":\"n\"}");
            // Both answers carry errcode 0, so they are held back because of their kind and not
            // because they failed.
            Assert.Empty(heard);

            android.onAuthorizeResult("{\"errcode\":0,\"code\":\"c1\"}");
            Assert.Equal("c1", Assert.IsType<WechatResponse>(Assert.Single(heard)).code);
        }
        finally
        {
            WechatClientFactory.androidBridge = previous;
        }
    }
}
