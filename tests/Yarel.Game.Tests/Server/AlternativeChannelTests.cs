/*
 * Sends messages through the two unbatched channels to a loopback server and checks the requests
 * it receives and the replies delivered to the dispatcher. The constructor registers the message
 * types and a listener that queues each options reply. A test sends, then steps the pump until the
 * expected number of replies has arrived, because they come in real time and are delivered as
 * frames run.
 */
using System.Collections.Concurrent;
using Yarel.Game.Server;

namespace Yarel.Game.Tests.Server;

/// <summary>The unbatched channels: one request per message, replies delivered on the main thread.</summary>
public sealed class AlternativeChannelTests : IDisposable
{
    private readonly LoopbackServer _server = LoopbackServer.Start();
    private readonly FramePump _pump = new();
    private readonly MessageDispatcher _bus = new();
    private readonly TwoWayMessageMapping _mapping = new();
    private readonly ConcurrentQueue<string> _received = new();

    public AlternativeChannelTests()
    {
        MessageCfg.Register(_mapping);
        // The label tells whether the reply was decoded to its own type; the tests wait on the
        // number of entries.
        _bus.AddListener(AppMessageType.system_getGpvGameOptions, data => _received.Enqueue(data is ScSystemGetGpvGameOptions ? "options" : "other"));
    }

    private static CsSystemGetGpvGameOptions Options() => new() { gameId = "g", runtimePlatform = "linux", versionName = "1.0" };

    [Fact]
    public void TheFirstAlternativeSendsTwoPayloadsOfOneFrameAsTwoRequestsWithOneElementEach()
    {
        var channel = new GameHttpService { twoWayMessageMapping = _mapping, messageDispatcher = _bus, accessTokenHolder = new AccessTokenHolder() };
        channel.serviceUrl = _server.server.MessageUrl;
        channel.SendMessage(Options());
        channel.SendMessage(Options());
        // Neither this payload nor null leads to a request: the server's count stays at 2.
        channel.SendMessage(new PsGenericProp());
        channel.SendMessage(null);
        Assert.True(_pump.Until(() => _received.Count == 2));
        Assert.Equal(2, _server.requests.Count);
        Assert.All(_server.requests, r =>
        {
            Assert.Equal("?accessToken=&msgtype=system_getGpvGameOptions", r.Query);
            // Both requests carry id 0, so the numbering starts again with each request instead of
            // running on through the frame.
            Assert.StartsWith("[{\"id\":0,\"type\":\"system_getGpvGameOptions\"", r.Body, StringComparison.Ordinal);
            Assert.Single(System.Text.Json.JsonDocument.Parse(r.Body).RootElement.EnumerateArray());
        });
    }

    [Fact]
    public void TheSecondAlternativePostsWithoutOpCodesDeliversOnTheMainThreadAndIgnoresABareEnvelope()
    {
        // The test's own thread steps the pump, so it is the main thread on which replies have to
        // arrive.
        var mainThread = Environment.CurrentManagedThreadId;
        var deliveredOn = new ConcurrentQueue<int>();
        _bus.AddListener(AppMessageType.system_getGpvGameOptions, _ => deliveredOn.Enqueue(Environment.CurrentManagedThreadId));
        using var channel = new GameHttpService2 { twoWayMessageMapping = _mapping, messageDispatcher = _bus, accessTokenHolder = new AccessTokenHolder { accessToken = "t1" } };
        channel.serviceUrl = _server.server.MessageUrl;

        // Through the channel interface an envelope is just an unregistered type: a warning, nothing sent.
        ((IMessageChannel)channel).SendMessage(new MessageObj { type = AppMessageType.archive_loadArchive });
        channel.SendMessage(Options());
        channel.SendMessage(Options());
        Assert.True(_pump.Until(() => _received.Count == 2));
        Assert.Equal(2, _server.requests.Count);
        // Here the query holds just the token, while the first alternative also names the message
        // type.
        Assert.All(_server.requests, r => Assert.Equal("?accessToken=t1", r.Query));
        Assert.All(deliveredOn, id => Assert.Equal(mainThread, id));

        // A refused or undecodable reply delivers nothing.
        _server.fault = _ => (200, "not json");
        channel.SendMessage(Options());
        Assert.True(_pump.Until(() => _server.requests.Count == 3));
        // The server counts a request before the client has dealt with the reply, so some more
        // frames give a wrong delivery the chance to show.
        _pump.Step(10);
        _server.fault = null;
        Assert.Equal(2, _received.Count);
    }

    /// <summary>
    /// The pump goes before the server, so no more frames run once the server is stopped.
    /// </summary>
    public void Dispose()
    {
        _pump.Dispose();
        _server.Dispose();
    }
}
