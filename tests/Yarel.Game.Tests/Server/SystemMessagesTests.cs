/*
 * Runs a GameClient against a loopback server to check the system messages: keep-alive, remote
 * options, error tips, ad reports, the cloud archive and what the log reveals. Two clocks matter
 * here. Game time moves only when the pump is stepped, while replies arrive in real time, so tests
 * use Until to wait for the network and Advance to let schedules fall due. Results are read from
 * the client's event counts and shown tips, and from the message types and bodies the server
 * received.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Server;

namespace Yarel.Game.Tests.Server;

public sealed class SystemMessagesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so options and faults set on the
    /// server by one test do not reach the next; Dispose stops it afterwards.
    /// </summary>
    private readonly LoopbackServer _server = LoopbackServer.Start();

    [Fact]
    public void KeepAliveAndRemoteOptionsFollowTheirScheduleWhileSignedIn()
    {
        using var client = new GameClient(_server);
        var sent = new List<(float Time, string Ops)>();
        // Notes the game time of each batch and joins its message types with commas, the same form
        // the server's msgtypes are compared in below.
        client.channel.batchSent += batch => sent.Add((client.pump.engine.time.time, string.Join(',', batch.Select(m => m.type))));
        client.pump.Advance(12f);
        Assert.Empty(sent); // signed out: nothing periodic

        // Twelve seconds have already passed signed out, so the ten-second wait is over and the
        // first periodic batch is due as soon as the client is signed in.
        client.SignIn();
        // The first options reply ends its time limit; game time then runs far ahead of the network.
        Assert.True(client.pump.Until(() => client.Count(AppEventType.GameOptionRemoteUpdated) == 1));
        client.pump.Advance(150f);
        var periodic = sent.Where(s => s.Ops.StartsWith("system_", StringComparison.Ordinal)).ToList();

        // Past 10 s of frame clock both fall due at the first signed-in step and share one request; then every 60 s.
        Assert.Equal(3, periodic.Count);
        Assert.All(periodic, p => Assert.Equal("system_keep_alive,system_getGpvGameOptions", p.Ops));
        // The upper limit leaves about a second for the step at which a due message is noticed.
        Assert.InRange(periodic[1].Time - periodic[0].Time, 59.9f, 61.1f);
        Assert.InRange(periodic[2].Time - periodic[1].Time, 59.9f, 61.1f);
        // Sending is measured in game time but arrival is not, so the server's count has to be
        // waited for.
        Assert.True(client.pump.Until(() => _server.msgtypes.Count(m => m == "system_keep_alive,system_getGpvGameOptions") == 3));
        Assert.Empty(client.tips.shown);
    }

    [Fact]
    public void TheFirstKeepAliveWaitsForTenSecondsOfFrameClock()
    {
        using var client = new GameClient(_server);
        var sent = new List<(float Time, string Ops)>();
        client.channel.batchSent += batch => sent.Add((client.pump.engine.time.time, string.Join(',', batch.Select(m => m.type))));
        client.SignIn();
        // Frames run as fast as they can while the sign-in reply is on its way, so the game time at
        // which it arrives depends on the machine: the options request is timed from the sign-in.
        var signedInAt = client.pump.engine.time.time;
        Assert.True(client.pump.Until(() => client.Count(AppEventType.GameOptionRemoteUpdated) == 1));
        // Twelve seconds get past the ten-second mark even when the sign-in came at once, and stay
        // well short of the 60 s repeat, so exactly one keep-alive is expected.
        client.pump.Advance(12f);
        Assert.Contains(sent, s => s.Ops.Contains("system_getGpvGameOptions", StringComparison.Ordinal) && s.Time <= signedInAt + 1.2f);
        var keepAlive = Assert.Single(sent, s => s.Ops.Contains("system_keep_alive", StringComparison.Ordinal));
        // The later of the two conditions decides. A sign-in at 0.5 s gives a due time of 10 s,
        // one at 14 s gives 14 s, each with 1.1 s of leeway.
        var due = MathF.Max(10f, signedInAt);
        Assert.InRange(keepAlive.Time, due, due + 1.1f);
    }

    [Fact]
    public void RemoteOptionsAreAppliedAndAnEmptyListClearsThem()
    {
        // Options travel as id and text value; the asserts below show 9001 landing in fcmEnabled
        // and 3601 in shippingRefreshTypeCdTime.
        _server.ReplaceOptions(("9001", "1"), ("3601", "900"));
        using var client = new GameClient(_server);
        client.bus.Dispatch(AppEventType.GameOptionRequestRemote);
        Assert.True(client.pump.Until(() => client.Count(AppEventType.GameOptionRemoteUpdated) == 1));
        Assert.Equal(1, client.options.gameOptions.fcmEnabled);
        Assert.Equal(900, client.options.gameOptions.shippingRefreshTypeCdTime);

        // Called without arguments, this leaves the server an empty list. The client must take
        // that as "no options" and drop the earlier values, not keep them.
        _server.ReplaceOptions();
        client.bus.Dispatch(AppEventType.GameOptionRequestRemote);
        // The count runs on over the life of the client, so the second reply is recognised by 2.
        Assert.True(client.pump.Until(() => client.Count(AppEventType.GameOptionRemoteUpdated) == 2));
        Assert.Empty(client.options.remoteProperties);
        Assert.DoesNotContain("9001", client.options.gameOptionPairs.Keys);
    }

    [Fact]
    public void AServerErrorIsShownAsATip()
    {
        using var client = new GameClient(_server);
        // The body of the 503 still has to be parsed: the tip shows its message field, not the
        // code or the rawMessage.
        _server.fault = _ => (503, "[{\"type\":\"system_error\",\"data\":{\"code\":\"maintenance\",\"message\":\"服务器维护中\",\"rawMessage\":\"m\"}}]");
        client.bus.Dispatch(AppEventType.GameOptionRequestRemote);
        Assert.True(client.pump.Until(() => client.tips.shown.Contains("服务器维护中")));
    }

    [Fact]
    public void ARewardedAdWithMediationCallbackDataIsReportedToTheServer()
    {
        using var client = new GameClient(_server);
        client.SignIn();
        var raw = "{\"network_firm_id\":15,\"adsource_price\":2.5}";
        // Of the three events only the last is both Rewarded and supplied with callback data. The
        // first has data but is merely Shown, and the second is Rewarded without data, so one
        // report is expected.
        client.bus.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Shown, AppEventSource.Default, new TopOnATCallbackInfo { rawJsonString = raw }));
        client.bus.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Rewarded, AppEventSource.Default));
        client.bus.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Rewarded, AppEventSource.Default, new TopOnATCallbackInfo { rawJsonString = raw }));
        Assert.True(client.pump.Until(() => _server.msgtypes.Contains("system_client_report")));
        // A few more steps give a wrong second report the chance to go out before the count is
        // taken.
        client.pump.Step(5);
        Assert.Single(_server.msgtypes, m => m.Contains("system_client_report", StringComparison.Ordinal));
        // The callback JSON is sent as a string value inside the request's JSON, hence the escaped
        // quotes.
        Assert.Contains(_server.requests, r => r.Body.Contains("\"key\":\"AdsShownCallbackInfo\",\"value\":\"{\\\"network_firm_id\\\":15", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCloudArchiveRoundTripsAndTheServerRefusesADamagedOne()
    {
        using var client = new GameClient(_server);
        client.SignIn();
        ScArchiveLoadData? loaded = null;
        var saved = 0;
        client.Get<IMessageDispatcher>().AddListener(AppMessageType.archive_loadArchive, data => loaded = data as ScArchiveLoadData);
        client.Get<IMessageDispatcher>().AddListener(AppMessageType.archive_saveArchive, _ => saved++);
        var sender = client.Get<SimpleMessageSender>();

        var document = "{\"player\":{\"honor\":42,\"name\":\"散修\"}}";
        sender.SendMessage(new CsArchiveSaveData { archiveInfo = Record(document, 42) });
        Assert.True(client.pump.Until(() => saved == 1));

        var damaged = Record("{\"player\":{\"honor\":999}}", 999);
        // Replaces the correct signature with that of the first document. The compressed content
        // and its own signature still agree, so the mismatch lies in the plain text signature
        // alone.
        damaged.signature = Md5(document);
        sender.SendMessage(new CsArchiveSaveData { archiveInfo = damaged });
        // The refusal comes back as a tip. Waiting for it also makes sure the damaged save has
        // been answered before the archive is loaded.
        Assert.True(client.pump.Until(() => client.tips.shown.Count == 1));

        sender.SendType(AppMessageType.archive_loadArchive);
        Assert.True(client.pump.Until(() => loaded != null));
        // The first document must still be stored, and the save count of 1 below shows that the
        // refused one was never confirmed.
        Assert.Equal(document, loaded!.archiveInfo!.dataString);
        Assert.Equal(42, loaded.archiveInfo.honor);
        Assert.Equal(Md5(loaded.archiveInfo.contentData!), loaded.archiveInfo.contentSign);
        Assert.Equal(1, saved);
    }

    [Fact]
    public void TheClientLogShowsNoTokenNameIdNumberOrSaveText()
    {
        // A concurrent queue accepts lines from whichever thread logs them.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Action<Yarel.Engine.LogLevel, string, string?> listener = (_, message, _) => lines.Enqueue(message);
        // The listener list is static and outlives the test, so the same delegate is removed in
        // the finally block even when an assertion fails.
        Yarel.Engine.Debug.AddListener(listener);
        try
        {
            using var client = new GameClient(_server);
            var token = client.SignIn().accessToken!;
            client.bus.Dispatch(AppEventType.AccountSubmitRealNameAuth, new RealNameAuthInfo { name = "欧阳修文", id = "11010119900101004X" });
            client.Get<SimpleMessageSender>().SendMessage(new CsArchiveSaveData { archiveInfo = Record("{\"secret-save-text\":1}", 1) });
            // Waits for the archive's response line as well as the name check's result, so that
            // the search below covers replies and not just requests.
            Assert.True(client.pump.Until(() => client.Count(AppEventType.AccountGetRealNameAuthResult) == 1 && lines.Any(l => l.Contains("archive_saveArchive", StringComparison.Ordinal) && l.Contains("Response", StringComparison.Ordinal))));
            // Proves that requests are logged with the token masked; with an empty log the absence
            // checks would pass without testing anything.
            Assert.Contains(lines, l => l.Contains("[HTTP] Request", StringComparison.Ordinal) && l.Contains("accessToken=***", StringComparison.Ordinal));
            // The name is searched for both as plain text and by the JSON escapes of its first two
            // characters, since a serialised body may hold either.
            foreach (var secret in new[] { token, "欧阳修文", "\\u6B27\\u9633", "11010119900101004X", "secret-save-text" })
            {
                Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
            }
        }
        finally
        {
            Yarel.Engine.Debug.RemoveListener(listener);
        }
    }

    /// <summary>
    /// Builds a consistent archive with two signatures: one over the plain document, the other over
    /// the Base64 text of its compressed form, not over the raw bytes.
    /// </summary>
    private static PsArchiveInfo Record(string document, int honor)
    {
        using var compressed = new MemoryStream();
        // The inner block ends before the bytes are taken because DeflateStream writes its last
        // data on disposal; reading earlier would give a truncated archive.
        using (var deflate = new DeflateStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(Encoding.UTF8.GetBytes(document));
        }

        var content = Convert.ToBase64String(compressed.ToArray());
        return new PsArchiveInfo
        {
            timestamp = 1_800_000_000,
            dataString = document,
            signature = Md5(document),
            honor = honor,
            contentType = PsArchiveInfo.DeflateBase64,
            contentData = content,
            contentSign = Md5(content),
        };
    }

    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public void Dispose() => _server.Dispose();
}
