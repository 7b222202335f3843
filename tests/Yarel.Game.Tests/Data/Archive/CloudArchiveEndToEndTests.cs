/*
 * Runs game clients against a loopback server to check the cloud archive: which panel a guest is
 * sent to, a save's round trip, and a damaged download. Each test builds a client, steps its pump
 * once, signs in, then dispatches archive events on the bus and watches for answering events,
 * recorded panels or log lines. Uploads and downloads finish only while the pump is driven, so
 * those tests wait with Until before asserting.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Tests.Core;
using Yarel.Game.Tests.Server;

namespace Yarel.Game.Tests.Data.Archive;

/// <summary>The cloud archive against the real local server: upload the local save, lose it, load it back.</summary>
public sealed class CloudArchiveEndToEndTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a fault set on this server or a
    /// panel recorded by one test does not reach another.
    /// </summary>
    private readonly LoopbackServer _server = LoopbackServer.Start();

    public void Dispose() => _server.Dispose();

    private readonly RecordingPanels _panels = new();

    /// <summary>
    /// Without a store argument the client gets null; a test that restarts the game passes one
    /// store to both clients.
    /// </summary>
    private GameClient Client(LoopbackServer server, IPreferenceStore? store = null) =>
        new(server, store, extraModules: () => [new ArchiveDataCfg(), new ArchiveCfg(), new PanelsCfg(_panels)]);

    private sealed class RecordingPanels : IArchivePanels
    {
        public List<string> opened { get; } = [];

        public void OpenCloudPanel() => opened.Add("cloud");

        public void OpenAccountConnectPanel() => opened.Add("connect");
    }

    /// <summary>
    /// Binds the test's own instance, so what the game opens can be read back from the opened list.
    /// </summary>
    private sealed class PanelsCfg(RecordingPanels panels) : ConfigurationSupport
    {
        public override void DoConfig() => injectionBinder.Bind<IArchivePanels>().ToValue(panels);
    }

    [Fact]
    public void AGuestAskingForTheCloudPanelIsOfferedToConnectAnAccount()
    {
        using var client = Client(_server);
        client.pump.Step();
        client.SignIn();
        var infos = 0;
        client.bus.AddListener(AppEventType.ArchiveInfoResp, () => infos++);
        client.bus.Dispatch(AppEventType.ArchiveOpenCloudPanelReq);
        Assert.Equal(["connect"], _panels.opened);
        // A guest's panel request ends at the connect panel and raises no archive info response;
        // the explicit info request below raises exactly one.
        Assert.Equal(0, infos);

        client.bus.Dispatch(AppEventType.ArchiveInfoRequest);
        Assert.Equal(1, infos);
        Assert.Same(client.Get<IArchiveDataManager>(), client.Get<PreferenceArchiveDataManager>());
    }

    [Fact]
    public void AskingForACloudPanelThisBuildLacksTellsThePlayerSo()
    {
        // PanelsCfg is left out here, so nothing in these modules binds IArchivePanels and the
        // command has to answer with a notice.
        using var client = new GameClient(_server, extraModules: () => [new ArchiveDataCfg(), new ArchiveCfg()]);
        client.pump.Step();
        client.SignIn();
        var notices = new List<object?>();
        client.bus.AddListener(AppEventType.SystemNotice, payload => notices.Add(payload));
        client.bus.Dispatch(AppEventType.ArchiveOpenCloudPanelReq);
        Assert.Equal([ArchiveCommand.PanelMissingNotice], notices);
    }

    [Fact]
    public void AnUploadedSaveComesBackAfterTheLocalCopyIsLost()
    {
        // Opened before either client, so the final check covers the log of both the upload and
        // the download.
        using var log = new LogCapture();
        var document = new ArchiveData { player = new PlayerData { nickname = "云端道人", honor = 17, coin = 1234 } };
        string uploaded;
        int userId;
        // Shared by both clients so the second sign-in yields the same user id, without which the
        // uploaded archive would belong to another account.
        var deviceStore = new MemoryPreferenceStore();
        using (var first = Client(_server, deviceStore))
        {
            first.pump.Step();
            var account = first.SignIn();
            userId = account.userId;
            var local = first.Get<IArchiveDataManager>();
            local.Save(document);
            uploaded = local.savedData;

            var confirmed = 0;
            first.bus.AddListener(AppEventType.ArchiveCloudSaveResponse, () => confirmed++);
            first.bus.Dispatch(AppEventType.ArchiveCloudSaveRequest);
            Assert.True(first.pump.Until(() => confirmed == 1), "no upload confirmation");
            Assert.Equal(17, first.Get<ArchiveManager>().archiveInfo.honor);
        }

        // The app starts again on the same device and the local copy is gone.
        using var second = Client(_server, deviceStore);
        second.pump.Step();
        Assert.Equal(userId, second.SignIn().userId);
        var manager = second.Get<ArchiveManager>();
        var secondLocal = second.Get<IArchiveDataManager>();
        // Overwrites the local text before loading, so the match with the uploaded text can only
        // come from the cloud.
        secondLocal.savedData = string.Empty;

        var promise = manager.LoadCloudToLocalAsync();
        Assert.True(second.pump.Until(() => !promise.isPending), "no cloud reply");
        Assert.Equal(uploaded, secondLocal.savedData);
        Assert.Equal("云端道人", ((ArchiveData)secondLocal.Load()).player!.nickname);
        Assert.DoesNotContain(log.messages, m => m.Contains("\\u4E91", StringComparison.Ordinal) || m.Contains("云端道人", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedCloudArchiveLeavesTheLocalSaveAndTheGameGoesOn()
    {
        // The reply itself is valid with code 0, but its dataString stops after the player key, so
        // only the inner document fails to parse. Other requests get null, and sign-in still
        // works.
        _server.fault = body => body.Contains("archive_loadArchive", StringComparison.Ordinal)
            ? (200, "[{\"id\":0,\"type\":\"archive_loadArchive\",\"code\":0,\"data\":{\"archiveInfo\":{\"dataString\":\"{\\\"player\\\":\"}}}]")
            : null;
        using var log = new LogCapture();
        using var client = Client(_server);
        client.pump.Step();
        client.SignIn();
        var local = client.Get<IArchiveDataManager>();
        local.Save(new ArchiveData { player = new PlayerData { honor = 3 } });
        var before = local.savedData;

        var notices = new List<object?>();
        client.bus.AddListener(AppEventType.SystemNotice, payload => notices.Add(payload));
        client.bus.Dispatch(AppEventType.ArchiveLoadRequest);
        Assert.True(client.pump.Until(() => notices.Contains(ArchiveCommand.LoadFailedNotice)), "no failure notice");
        Assert.Equal(before, local.savedData);
        Assert.Equal(1, log.Count(LogLevel.Error, "the downloaded cloud archive cannot be read"));
    }
}
