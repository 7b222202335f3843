using System.Text;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Compression;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data.Archive;
using Yarel.Game.Server;
using Yarel.Game.Tests.Core;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Tests.Data.Archive;

public sealed class ArchiveManagerTests : IDisposable
{
    private const string Document = "{\"player\":{\"nickname\":\"仙人\",\"honor\":42}}";
    private readonly MemoryPreferenceStore _store = new();
    private readonly RecordingChannel _channel = new();
    private readonly ContextDispatcher _bus = new();
    private readonly List<AppEventType> _events = [];
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 12, 26, 8, 0, 0, TimeSpan.Zero));
    private readonly LogCapture _log = new();
    private readonly PreferenceArchiveDataManager _local;
    private readonly ArchiveManager _manager;
    /// <summary>
    /// Seconds for the request time limits; timestamps and the cool-down follow _clock, so a test
    /// can move one without the other.
    /// </summary>
    private double _now = 100;

    public ArchiveManagerTests()
    {
        _local = new PreferenceArchiveDataManager(_store) { now = () => _clock.UtcNow.ToUnixTimeSeconds() };
        // The background runner does its work and reports done inside the call, so a message is
        // already in _channel when SaveLocalToCloud returns.
        _manager = new ArchiveManager
        {
            messageSender = new SimpleMessageSender { messageChannel = _channel },
            localDataManager = _local,
            contextDispatcher = _bus,
            preferences = () => _store,
            backgroundRunner = (work, done) =>
            {
                work();
                done();
            },
            realtime = () => _now,
            now = () => _clock.UtcNow.ToUnixTimeSeconds(),
        };
        foreach (var type in new[] { AppEventType.ArchiveCloudSaveResponse, AppEventType.SystemNotice })
        {
            // The foreach variable is fresh in each round, so a handler records its own event
            // type.
            _bus.AddListener(type, () => _events.Add(type));
        }
    }

    public void Dispose()
    {
        _log.Dispose();
    }

    private sealed class RecordingChannel : IMessageChannel
    {
        public List<object?> sent { get; } = [];

        public void SendMessage(object? messageOrPayload) => sent.Add(messageOrPayload);
    }

    /// <summary>
    /// Undoes the two layers in reverse order, Base64 first and then zlib.
    /// </summary>
    private static string Inflate(string base64) => Encoding.UTF8.GetString(ZlibUtils.UnDecompressZlib(Base64Utils.Decode(base64), 0));

    [Fact]
    public void AnUploadCarriesTheStoredTextSignedAndCompressed()
    {
        _local.savedData = Document;
        _manager.SaveLocalToCloud(false);
        var record = Assert.IsType<CsArchiveSaveData>(Assert.Single(_channel.sent)).archiveInfo!;
        // The timestamp is the start of _clock in Unix seconds, and the honor of 42 is taken from
        // the document text.
        Assert.Equal((0, 1798272000, 42), (record.dataVersion, record.timestamp, record.honor));
        Assert.Equal(Document, record.dataString);
        Assert.Equal(DigestUtils.Md5hex(Document), record.signature);
        Assert.Equal("deflate+base64", record.contentType);
        Assert.Equal(Document, Inflate(record.contentData!));
        // There are two digests: signature covers the plain text, contentSign the Base64 text.
        Assert.Equal(DigestUtils.Md5hex(record.contentData), record.contentSign);
        // The nickname serves as a marker for the save's contents, which must stay out of the log.
        Assert.DoesNotContain(_log.messages, m => m.Contains("仙人", StringComparison.Ordinal));

        _manager.SaveLocalToCloud(false);
        Assert.Equal(record.signature, ((CsArchiveSaveData)_channel.sent[1]!).archiveInfo!.signature);
    }

    [Fact]
    public void ABetaUploadLeavesOutTheTextAndAnEmptyStoreUploadsNothingSigned()
    {
        _local.savedData = Document;
        _manager.SaveBetaLocalToCloud();
        var beta = Assert.IsType<CsArchiveBetaSaveData>(Assert.Single(_channel.sent)).archiveInfo!;
        // The beta form omits the text and its signature, so the compressed content alone carries
        // the document.
        Assert.Null(beta.dataString);
        Assert.Null(beta.signature);
        Assert.Equal(Document, Inflate(beta.contentData!));
        Assert.Equal(1798272000, _manager.archiveLocalStorage.lastBetaSaveTimestamp);

        _local.savedData = string.Empty;
        _manager.SaveLocalToCloud(false);
        var empty = ((CsArchiveSaveData)_channel.sent[1]!).archiveInfo!;
        // With an empty store a message still goes out, but with no signature and an honor of 0.
        Assert.Equal((string.Empty, null, 0), (empty.dataString, empty.signature, empty.honor));
    }

    [Fact]
    public void AConfirmedUploadIsRememberedAndTheCoolDownLastsOverTwoMinutes()
    {
        Assert.False(_manager.archiveInfo.isSavedInCloud);
        Assert.True(_manager.archiveInfo.isReadyForCloudSave);

        _local.savedData = Document;
        _manager.SaveLocalToCloud(false);
        _manager.OnCloudSaveResponse();
        var info = _manager.archiveInfo;
        Assert.True(info.isSavedInCloud);
        Assert.Equal(42, info.honor);
        Assert.Equal(DateUtils.FromTimeSeconds(1798272000), info.savedDate);
        Assert.False(info.isReadyForCloudSave);
        Assert.Equal([AppEventType.ArchiveCloudSaveResponse], _events);

        // At exactly 120 seconds the cool-down still holds; one second more ends it.
        _clock.Advance(TimeSpan.FromSeconds(120));
        Assert.False(_manager.archiveInfo.isReadyForCloudSave);
        _clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(_manager.archiveInfo.isReadyForCloudSave);

        // An automatic upload is confirmed without an event, so the list still holds just the one
        // from the first upload.
        _manager.SaveLocalToCloud(true);
        _manager.OnCloudSaveResponse();
        Assert.Single(_events);
    }

    [Fact]
    public void AnAutomaticUploadWaitsWhileThePlayersOwnUploadIsUnconfirmed()
    {
        _local.savedData = Document;
        _manager.SaveLocalToCloud(false);
        // The automatic upload is not sent while the first awaits its reply, so that reply can
        // only belong to the player's own.
        _manager.SaveLocalToCloud(true);
        Assert.Single(_channel.sent);

        // The player's upload is confirmed to the panel, not swallowed as an automatic one.
        _manager.OnCloudSaveResponse();
        Assert.Equal([AppEventType.ArchiveCloudSaveResponse], _events);

        _manager.SaveLocalToCloud(true);
        Assert.Equal(2, _channel.sent.Count);
    }

    [Fact]
    public void ADownloadReplacesTheLocalSaveOnlyWithAReadableDocument()
    {
        _local.savedData = "{\"player\":{\"honor\":1}}";
        var blank = _manager.LoadCloudToLocalAsync();
        Assert.Equal(AppMessageType.archive_loadArchive, Assert.IsType<MessageObj>(Assert.Single(_channel.sent)).type);
        // A blank reply resolves the promise with false instead of rejecting it.
        _manager.OnCloudLoadResponse(new PsArchiveInfo { dataString = "  " });
        Assert.False(Result(blank));

        var broken = _manager.LoadCloudToLocalAsync();
        _manager.OnCloudLoadResponse(new PsArchiveInfo { dataString = "{\"player\":{\"honor\":" });
        // A document that cannot be read rejects the promise, logs one error and leaves the local
        // save as it was.
        Assert.True(Reason(broken).isUnreadable);
        Assert.Equal("{\"player\":{\"honor\":1}}", _local.savedData);
        Assert.Equal(1, _log.Count(LogLevel.Error, "the downloaded cloud archive cannot be read"));

        var good = _manager.LoadCloudToLocalAsync();
        _manager.OnCloudLoadResponse(new PsArchiveInfo { dataString = Document });
        Assert.True(Result(good));
        Assert.Equal(Document, _local.savedData);

        // No download is waiting any more, so this reply must not overwrite the save.
        _manager.OnCloudLoadResponse(new PsArchiveInfo { dataString = "{}" });
        Assert.Equal(Document, _local.savedData);
    }

    [Fact]
    public void RequestsWithoutAReplyFailAfterTheTimeLimitAndANewDownloadSettlesAnOldOne()
    {
        var first = _manager.LoadCloudToLocalAsync();
        _now += 10;
        var second = _manager.LoadCloudToLocalAsync();
        _now += 14;
        _manager.CheckTimeLimits();
        // The first request is 24 seconds old by now and the second 14. Both are pending, so the
        // newer request has renewed the limit for the older one, and a single reply then settles
        // both.
        Assert.True(first.isPending && second.isPending);

        _manager.OnCloudLoadResponse(new PsArchiveInfo { dataString = Document });
        Assert.True(Result(first) && Result(second));

        var late = _manager.LoadCloudToLocalAsync();
        _now += 15;
        _manager.CheckTimeLimits();
        // isUnreadable tells a bad document from a missing reply; after a time-out it is false.
        Assert.False(Reason(late).isUnreadable);

        _manager.SaveLocalToCloud(false);
        // The promise is taken before the time-out, so its state can be read whatever pendingSave
        // holds afterwards.
        var save = _manager.pendingSave!;
        _now += 15;
        _manager.CheckTimeLimits();
        Assert.Equal(PromiseState.Rejected, save.state);
        Assert.Equal([AppEventType.SystemNotice], _events);
        // A time-out records no upload time; only the confirmation marks the save as stored in the
        // cloud.
        Assert.Equal(0, _manager.archiveLocalStorage.lastSaveTimestamp);

        // The confirmation that comes after all still records the upload.
        _manager.OnCloudSaveResponse();
        Assert.True(_manager.archiveInfo.isSavedInCloud);
    }

    private static CloudArchiveException Reason(IPromise<bool> promise)
    {
        Exception? reason = null;
        Assert.Equal(PromiseState.Rejected, promise.state);
        // The promise is already settled, and the check needs Catch to call its handler at once; a
        // deferred call would leave reason null.
        promise.Catch(e => reason = e);
        return Assert.IsType<CloudArchiveException>(reason);
    }

    private static bool Result(IPromise<bool> promise)
    {
        var value = false;
        Assert.Equal(PromiseState.Resolved, promise.state);
        // Then must likewise run at once, or a true result would be reported as false.
        promise.Then(v => value = v);
        return value;
    }
}
