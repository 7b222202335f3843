/*
 * Drives the message channel against the loopback server and checks both directions: how queued
 * messages are batched into one post, and how a reply array is decoded and handed to listeners.
 * The constructor wires mapping, dispatcher, ticks and token holder into the channel before
 * Initialize, then sets the server's address. Messages leave when the pump ticks, and what the
 * dispatcher delivers is collected in _received, whose order the tests compare.
 */
using Yarel.Game.Core.Json;
using Yarel.Game.Server;

namespace Yarel.Game.Tests.Server;

public sealed class OpOnUpdateHttpServiceTests : IDisposable
{
    private readonly LoopbackServer _server = LoopbackServer.Start();
    private readonly FramePump _pump = new();
    private readonly MessageDispatcher _bus = new();
    private readonly OpOnUpdateHttpService _channel;
    private readonly List<(string Op, object? Data)> _received = [];

    public OpOnUpdateHttpServiceTests()
    {
        var mapping = new TwoWayMessageMapping();
        MessageCfg.Register(mapping);
        _channel = new OpOnUpdateHttpService
        {
            twoWayMessageMapping = mapping,
            messageDispatcher = _bus,
            tickProcessor = _pump.ticks,
            accessTokenHolder = new AccessTokenHolder(),
        };
        _channel.Initialize();
        _channel.serviceUrl = _server.server.MessageUrl;
        foreach (var op in new[] { AppMessageType.system_getGpvGameOptions, AppMessageType.system_error, AppMessageType.user_getUserInfo, AppMessageType.archive_loadArchive, AppMessageType.system_keepAlive })
        {
            // An op code without a listener here would never show up in _received, so a new test
            // must add the op codes it expects.
            _bus.AddListener(op, data => _received.Add((op, data)));
        }
    }

    private static CsSystemGetGpvGameOptions Options() => new() { gameId = "g", runtimePlatform = "linux", versionName = "1.0" };

    [Fact]
    public void EverythingQueuedBetweenTwoTicksGoesOutAsOnePostInQueueOrder()
    {
        // Ticks with an empty queue must not post anything.
        _pump.Step(5);
        Assert.Empty(_server.requests);

        new SimpleMessageSender { messageChannel = _channel }.SendType(AppMessageType.archive_loadArchive);
        _channel.SendMessage(Options());
        _channel.SendMessage(new CsSystemKeepAlive { clientTimeMillis = "1", pingTimeMillis = "100" });
        _channel.SendMessage(Options());
        // Neither this message nor the null reaches the wire: six sends give four elements in the
        // body.
        _channel.SendMessage(new PsGenericProp());
        _channel.SendMessage(null);

        Assert.True(_pump.Until(() => _received.Count == 4));
        var (query, body) = Assert.Single(_server.requests);
        Assert.Equal("?accessToken=&msgtype=archive_loadArchive,system_getGpvGameOptions,system_keep_alive,system_getGpvGameOptions", query);
        // The load sent through SimpleMessageSender has id 0, and the messages given to
        // SendMessage are numbered 0, 1, 2 apart from it.
        Assert.Equal(
            "[{\"id\":0,\"type\":\"archive_loadArchive\",\"data\":{}}," +
            "{\"id\":0,\"type\":\"system_getGpvGameOptions\",\"data\":{\"gameId\":\"g\",\"runtimePlatform\":\"linux\",\"versionName\":\"1.0\"}}," +
            "{\"id\":1,\"type\":\"system_keep_alive\",\"data\":{\"clientTimeMillis\":\"1\",\"pingTimeMillis\":\"100\"}}," +
            "{\"id\":2,\"type\":\"system_getGpvGameOptions\",\"data\":{\"gameId\":\"g\",\"runtimePlatform\":\"linux\",\"versionName\":\"1.0\"}}]",
            body);

        // Without a token the keep-alive is refused with an error; the rest is answered, all in order.
        Assert.Equal([AppMessageType.system_getGpvGameOptions, AppMessageType.system_error, AppMessageType.system_getGpvGameOptions],
            _received.Skip(1).Select(r => r.Op));
        Assert.Equal(AppMessageType.system_error, _received[0].Op); // the load needs a token too
        Assert.IsType<ScSystemGetGpvGameOptions>(_received[1].Data);
        // The counter goes up per post, not per message: four messages, one request.
        Assert.Equal(1, _channel.requestCount);
    }

    /// <summary>
    /// The columns are the HTTP status, the reply body and the op codes that must reach listeners,
    /// in order.
    /// </summary>
    public static TheoryData<int, string, string[]> Replies => new()
    {
        // A server error status still delivers a readable body.
        { 500, "[{\"type\":\"system_error\",\"data\":{\"code\":\"x\",\"message\":\"维护中\"}}]", ["system_error"] },
        { 200, "[]", [] },
        { 200, "{}", [] },
        { 200, "{\"type\":\"system_error\",\"data\":{}}", [] },
        { 200, "not json", [] },
        { 502, "", [] },
        // One malformed element is skipped; the others are delivered in order.
        {
            200,
            "[{\"type\":\"system_getGpvGameOptions\",\"data\":null}," +
            "{\"type\":\"system_getGpvGameOptions\",\"data\":{\"items\":[{\"optionId\":\"9001\",\"value1\":\"1\"}]}}," +
            "{\"type\":7,\"data\":{}},{\"kind\":\"x\"},\"type data\"," +
            "{\"type\":\"system_keep_alive\",\"data\":{\"clientTimeMillis\":\"soon\"}}," +
            "{\"type\":\"user_getUserInfo\",\"data\":{\"level\":3}}," +
            "{\"id\":9,\"type\":\"system_error\",\"data\":{\"message\":\"m\"}}]",
            ["system_getGpvGameOptions", "user_getUserInfo", "system_error"]
        },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void RepliesAreDecodedElementByElement(int status, string reply, string[] delivered)
    {
        _server.fault = _ => (status, reply);
        _channel.SendMessage(Options());
        // The server records a request before it answers, so this wait ends before the reply has
        // necessarily been handled.
        Assert.True(_pump.Until(() => !_server.requests.IsEmpty));
        // When nothing is expected, the condition can't become true and the pump runs for the full
        // 0.5 s, giving a wrong delivery time to appear; otherwise it stops at the expected count.
        _pump.Until(() => _received.Count == delivered.Length && delivered.Length > 0, seconds: delivered.Length == 0 ? 0.5 : 10);
        Assert.Equal(delivered, _received.Select(r => r.Op));
        if (delivered.Contains("user_getUserInfo"))
        {
            // An op code can arrive as raw JsonData instead of a typed message, as this one does.
            // The long reply has eight elements, of which three are delivered; the first has null
            // data, so _received[0] comes from the second.
            var raw = Assert.IsType<JsonData>(_received.Single(r => r.Op == "user_getUserInfo").Data);
            Assert.Equal(3, raw["level"]!.GetInt());
            var items = Assert.IsType<ScSystemGetGpvGameOptions>(_received[0].Data).items!;
            Assert.Equal("9001", Assert.Single(items).optionId);
        }
    }

    [Fact]
    public void BatchesInFlightAreDeliveredInCompletionOrder()
    {
        // The first post is held for 400 ms and the delay is lifted before the second is sent, so
        // the later batch finishes first.
        _server.delay = TimeSpan.FromMilliseconds(400);
        _channel.SendMessage(Options());
        // Waiting for the first request to arrive also keeps the two messages from sharing one
        // batch.
        Assert.True(_pump.Until(() => _server.requests.Count == 1));
        _server.delay = TimeSpan.Zero;
        new SimpleMessageSender { messageChannel = _channel }.SendType(AppMessageType.archive_loadArchive);
        Assert.True(_pump.Until(() => _received.Count == 2));
        // The load is refused for lack of a token, so its error overtakes the options asked for
        // earlier.
        Assert.Equal([AppMessageType.system_error, AppMessageType.system_getGpvGameOptions], _received.Select(r => r.Op));
    }

    [Fact]
    public void AStoppedServerLosesTheBatchWithoutBreakingTheChannel()
    {
        _server.Stop();
        _channel.SendMessage(Options());
        // The condition is never true, so this simply runs frames for a second while the post
        // fails.
        _pump.Until(() => false, seconds: 1);
        Assert.Empty(_received);
        // A post that fails still counts.
        Assert.Equal(1, _channel.requestCount);
    }

    public void Dispose()
    {
        // The channel goes first, while the pump whose ticks it uses and the server it posts to
        // still exist.
        _channel.Destroy();
        _pump.Dispose();
        _server.Dispose();
    }
}
