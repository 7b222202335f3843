using System.Globalization;
using System.Text;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Compression;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Tasks;
using Yarel.Game.Core.Ticks;
using Yarel.Game.Server;
using Yarel.Ioc;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Data.Archive;

/// <summary>What the cloud panels show.</summary>
public sealed class ArchiveInfoVo
{
    public int userId { get; set; }

    public bool isSavedInCloud { get; set; }

    public DateTime savedDate { get; set; }

    public int honor { get; set; }

    public bool isReadyForCloudSave { get; set; }
}

/// <summary>The cloud archive's three stored integers; absent keys read 0.</summary>
public sealed class ArchiveLocalStorage(Func<IPreferenceStore> store)
{
    public const string lastSaveTimestampKey = "ArchivedLocalStorage.lastSaveTimestampKey";
    public const string lastSaveHonorKey = "ArchivedLocalStorage.lastSaveHonorKey";
    public const string lastBetaSaveTimestampKey = "ArchivedLocalStorage.lastBetaSaveTimestampKey";

    public static readonly IReadOnlyList<string> allKeys = [lastSaveTimestampKey, lastSaveHonorKey, lastBetaSaveTimestampKey];

    public int lastSaveTimestamp
    {
        get => store().GetInt(lastSaveTimestampKey);
        set => store().SetInt(lastSaveTimestampKey, value);
    }

    public int lastSaveHonor
    {
        get => store().GetInt(lastSaveHonorKey);
        set => store().SetInt(lastSaveHonorKey, value);
    }

    public int lastBetaSaveTimestamp
    {
        get => store().GetInt(lastBetaSaveTimestampKey);
        set => store().SetInt(lastBetaSaveTimestampKey, value);
    }

    /// <summary>
    /// Set when the saved sign-in was refused and the game signed in again as the device's guest:
    /// the next cloud load replaces the local save only with a copy saved later than it. Cleared by
    /// that load's answer, and with the account on a logout.
    /// </summary>
    public const string keepNewerLocalKey = "ArchivedLocalStorage.keepNewerLocalKey";

    public bool keepNewerLocal
    {
        get => store().GetInt(keepNewerLocalKey) == 1;
        set
        {
            if (value)
            {
                store().SetInt(keepNewerLocalKey, 1);
            }
            else if (store().HasKey(keepNewerLocalKey))
            {
                store().DeleteKey(keepNewerLocalKey);
            }
        }
    }

    public void Clear()
    {
        foreach (var key in allKeys)
        {
            store().DeleteKey(key);
        }
    }
}

/// <summary>A cloud request that failed: no reply in time, or a downloaded archive that does not read.</summary>
public sealed class CloudArchiveException(string message, Exception? inner = null, bool isUnreadable = false) : Exception(message, inner)
{
    /// <summary>True when the server answered with an archive that does not read (asking again brings the same one).</summary>
    public bool isUnreadable { get; } = isUnreadable;
}

/// <summary>
/// Keeps a copy of the local save on the game server: uploads (manual, automatic every 600 s for
/// real social accounts, and a beta copy every 300 s), and downloads that replace the local save.
/// A downloaded archive replaces the local save only when it reads as a document; every request
/// has a time limit in real seconds, after which its promise is rejected.
/// </summary>
public sealed class ArchiveManager : LogTagSupport
{
    public const int CloudSaveCdTime = 120;
    public const float RequestTimeLimit = 15f;

    /// <summary>The server's error code for an upload whose signatures or content it refuses.</summary>
    public const string RefusedUploadCode = "bad_signature";

    /// <summary>The server's error code for an upload larger than it takes.</summary>
    public const string TooLargeUploadCode = "too_large";

    /// <summary>Shown when a manual upload is not confirmed in time (a text code).</summary>
    public const string SaveTimeoutNotice = "Notice_CloudSaveTimeout";

    private readonly ArchiveLocalStorage _archiveLocalStorage;
    private readonly int _cloudSaveCdTime = CloudSaveCdTime;
    private Promise<bool>? _loadPromise;
    private Promise<PsArchiveInfo?>? _newestPromise;
    private double _newestDeadline = double.NaN;
    private double _loadDeadline = double.NaN;
    private Promise? _savePromise;
    private double _saveDeadline = double.NaN;
    private PsArchiveInfo? _savePsArchivedData;
    private bool _saveAwaitingReply;
    private double _savePreparedFrom = double.NaN;
    private bool _isAutoSave;

    public ArchiveManager()
    {
        _archiveLocalStorage = new ArchiveLocalStorage(() => preferences());
    }

    [Inject]
    public SimpleMessageSender messageSender { get; set; } = null!;

    [Inject]
    public IArchiveDataManager localDataManager { get; set; } = null!;

    [Inject]
    public IContextDispatcher contextDispatcher { get; set; } = null!;

    [Inject]
    public ITickProcessor tickProcessor { get; set; } = null!;

    /// <summary>The preference store of the three cloud values; the engine's unless a test sets another.</summary>
    public Func<IPreferenceStore> preferences { get; set; } = static () =>
        (Engine.Engine.current ?? throw new InvalidOperationException("No engine runs on this thread.")).preferences;

    /// <summary>Runs the compression off the main thread and its completion on it.</summary>
    public Action<Action, Action> backgroundRunner { get; set; } = static (work, done) => AsyncTaskUtils.RunAndFinishOnMain(work, done);

    /// <summary>The current Unix time in seconds; the shared clock unless a test sets another.</summary>
    public Func<long> now { get; set; } = DateUtils.CurrentTimeSeconds;

    /// <summary>Seconds of real time, for the time limits.</summary>
    public Func<double> realtime { get; set; } = static () => Time.realtimeSinceStartup;

    public ArchiveLocalStorage archiveLocalStorage => _archiveLocalStorage;

    public bool isAutoSave => _isAutoSave;

    [PostConstruct]
    public void Initialize() => tickProcessor?.Add(OnTick);

    public void Destroy() => tickProcessor?.Remove(OnTick);

    public ArchiveInfoVo archiveInfo
    {
        get
        {
            var info = new ArchiveInfoVo();
            var last = _archiveLocalStorage.lastSaveTimestamp;
            if (last > 0)
            {
                info.isSavedInCloud = true;
                info.honor = _archiveLocalStorage.lastSaveHonor;
                info.savedDate = DateUtils.FromTimeSeconds(last);
            }

            info.isReadyForCloudSave = now() - (long)last > _cloudSaveCdTime;
            return info;
        }
    }

    /// <summary>
    /// Asks for the cloud copy: true when it replaced the local save, false when the cloud has none.
    /// A download still pending is settled by the answer to this one.
    /// </summary>
    public IPromise<bool> LoadCloudToLocalAsync()
    {
        var earlier = _loadPromise is { isPending: true } pending ? pending : null;
        messageSender.SendType(AppMessageType.archive_loadArchive);
        var promise = new Promise<bool>("CloudArchiveLoad");
        _loadPromise = promise;
        _loadDeadline = realtime() + RequestTimeLimit;
        if (earlier != null)
        {
            promise.Then(earlier.Resolve, earlier.Reject);
        }

        return promise;
    }

    /// <summary>
    /// The first load on a device, or the recovery of a lost local save: when the local save was
    /// lost to damage (<see cref="PreferenceArchiveDataManager.isLocalSaveLost"/>), the newest copy
    /// there is becomes the local save (the readable save of the store file kept aside, or this
    /// account's newest copy on the server, a guest's beta copy included), and the player is told
    /// which; otherwise the cloud copy is loaded as on any first start.
    /// </summary>
    public IPromise LoadOrRecoverAsync()
    {
        if (localDataManager is not PreferenceArchiveDataManager local || !local.isLocalSaveLost)
        {
            return LoadCloudToLocalAsync().Then(static _ => { });
        }

        var kept = local.KeptAsideCopy();
        Debug.LogWarning(logTag + " the local save was lost to damage; " + (kept is null ? "no kept-aside file reads" : "the kept-aside file reads") + "; asking the server for its newest copy");
        var result = new Promise("ArchiveRecovery");
        LoadNewestAsync().Done(
            info =>
            {
                var server = ServerCopy(info);
                if (server is { } copy && (kept is null || copy.savedAt > kept.Value.savedAt))
                {
                    local.Recover(copy.text, PreferenceArchiveDataManager.RecoveredServerNotice, "this account's copy on the server");
                }
                else if (kept is { } aside)
                {
                    local.Recover(aside.text, PreferenceArchiveDataManager.RecoveredKeptAsideNotice, "the kept-aside file");
                }
                else
                {
                    local.TellNothingToRecover();
                }

                result.Resolve();
            },
            e =>
            {
                if (kept is { } aside)
                {
                    // The server did not answer: the copy at hand is taken.
                    Debug.LogWarning(logTag + " the server's copy could not be asked for (" + e.Message + ")");
                    local.Recover(aside.text, PreferenceArchiveDataManager.RecoveredKeptAsideNotice, "the kept-aside file");
                    result.Resolve();
                    return;
                }

                result.Reject(e);
            });
        return result;
    }

    /// <summary>Asks for the newest of the account's copies (cloud or beta); null when it has none.</summary>
    private IPromise<PsArchiveInfo?> LoadNewestAsync()
    {
        messageSender.SendMessage(new CsArchiveLoadData { kind = CsArchiveLoadData.NewestKind });
        var promise = new Promise<PsArchiveInfo?>("CloudArchiveNewest");
        _newestPromise = promise;
        _newestDeadline = realtime() + RequestTimeLimit;
        return promise;
    }

    /// <summary>The document of a server copy with its time: its text, or its deflated content when it has no text (a beta copy); null when neither reads.</summary>
    private (string text, long savedAt)? ServerCopy(PsArchiveInfo? info)
    {
        if (info is null)
        {
            return null;
        }

        var text = info.dataString;
        if (string.IsNullOrEmpty(text) && info.contentData is { Length: > 0 } content)
        {
            try
            {
                if (!string.Equals(DigestUtils.Md5hex(content), info.contentSign, StringComparison.OrdinalIgnoreCase))
                {
                    Debug.LogError(logTag + " the server's copy does not match its signature; it is not used");
                    return null;
                }

                text = Encoding.UTF8.GetString(ZlibUtils.UnDecompressZlib(Base64Utils.Decode(content), 0));
            }
            catch (Exception e) when (e is FormatException or InvalidDataException)
            {
                Debug.LogError(logTag + " the server's copy does not unpack: " + e.Message);
                return null;
            }
        }

        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            if (!ArchiveData.HasReadablePlayer(text))
            {
                Debug.LogError(logTag + " the server's copy has no player record that reads; it is not used");
                return null;
            }

            return ArchiveData.FromJsonBySlot(text, []) is null ? null : (text, (long)(uint)info.timestamp);
        }
        catch (Core.Json.JsonParseException e)
        {
            Debug.LogError(logTag + " the server's copy does not read as a document: " + e.Message);
            return null;
        }
    }

    public void SaveLocalToCloud(bool isAuto)
    {
        Debug.Log(logTag + " SaveLocalToCloud");
        if (isAuto && !HasLocalSave())
        {
            Debug.Log(logTag + " no local save yet; the automatic upload waits for its next turn");
            return;
        }

        // An automatic upload in the middle of the player's own would take its confirmation from the panel.
        // (A preparation that never finished counts no longer than a reply would be awaited.)
        if (isAuto && (realtime() - _savePreparedFrom < RequestTimeLimit || _savePromise is { isPending: true }))
        {
            Debug.Log(logTag + " an upload is still unconfirmed; the automatic one waits for its next turn");
            return;
        }

        _isAutoSave = isAuto;
        _savePreparedFrom = realtime();
        CreateArchiveInfo(true, record =>
        {
            _savePreparedFrom = double.NaN;
            _savePsArchivedData = record;
            messageSender.SendMessage(new CsArchiveSaveData { archiveInfo = record });
            _savePromise = new Promise("CloudArchiveSave");
            _saveAwaitingReply = true;
            _saveDeadline = realtime() + RequestTimeLimit;
        });
    }

    public void SaveBetaLocalToCloud()
    {
        Debug.Log(logTag + " SaveBetaLocalToCloud");
        if (!HasLocalSave())
        {
            // An empty copy would only be refused by the server, and the player never asked for it.
            Debug.Log(logTag + " no local save yet; the beta upload waits for its next turn");
            return;
        }
        CreateArchiveInfo(false, record =>
        {
            messageSender.SendMessage(new CsArchiveBetaSaveData { archiveInfo = record });
            _archiveLocalStorage.lastBetaSaveTimestamp = unchecked((int)now());
        });
    }

    /// <summary>The pending upload, if any (for callers that wait on it).</summary>
    public IPromise? pendingSave => _savePromise is { isPending: true } ? _savePromise : null;

    /// <summary>
    /// The answer to a download. A blank text means the cloud has none; a text that does not read
    /// as a document is refused and the local save stays.
    /// </summary>
    public void OnCloudLoadResponse(PsArchiveInfo? cloudArchiveInfo)
    {
        if (_newestPromise is { isPending: true } newest)
        {
            // The answer to a recovery's request (sent alone, before any other load).
            _newestDeadline = double.NaN;
            newest.Resolve(cloudArchiveInfo);
            return;
        }

        if (_loadPromise is not { isPending: true } promise)
        {
            return;
        }

        _loadDeadline = double.NaN;
        var keepNewer = _archiveLocalStorage.keepNewerLocal;
        _archiveLocalStorage.keepNewerLocal = false;
        var text = cloudArchiveInfo?.dataString;
        if (string.IsNullOrWhiteSpace(text))
        {
            promise.Resolve(false);
            return;
        }

        ArchiveData cloud;
        try
        {
            cloud = ArchiveData.FromJson(text) ?? throw new CloudArchiveException("the cloud archive holds no document");
        }
        catch (Exception e)
        {
            Debug.LogError(logTag + " the downloaded cloud archive cannot be read (" + text.Length.ToString("N0", CultureInfo.InvariantCulture)
                + " characters); the local save is kept. " + e.Message);
            promise.Reject(new CloudArchiveException(e is CloudArchiveException ? e.Message : "the downloaded cloud archive cannot be read", e, isUnreadable: true));
            return;
        }

        if (keepNewer && LocalSavedAt() is { } local && local >= SavedAt(cloud))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "{0} the cloud copy (saved at {1}) is not newer than the local save (saved at {2}); the local save is kept and the cloud copy is left as it is",
                logTag, SavedAt(cloud), local));
            promise.Resolve(false);
            return;
        }

        localDataManager.savedData = text;
        promise.Resolve(true);
    }

    /// <summary>When a document was last saved: the Unix seconds its header was stamped with, 0 for none.</summary>
    private static long SavedAt(ArchiveData document) => (uint)(document.header?.clientDataVersion ?? 0);

    /// <summary>When the local save was last saved; null when there is none or it does not read (a copy from elsewhere is then better).</summary>
    private long? LocalSavedAt()
    {
        var text = localDataManager.savedData;
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return ArchiveData.FromJson(text) is { } document ? SavedAt(document) : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>The server confirmed the last upload; a confirmation after the time limit still records it.</summary>
    public void OnCloudSaveResponse()
    {
        if (_saveAwaitingReply && _savePsArchivedData != null)
        {
            _saveAwaitingReply = false;
            _saveDeadline = double.NaN;
            _archiveLocalStorage.lastSaveTimestamp = _savePsArchivedData.timestamp;
            _archiveLocalStorage.lastSaveHonor = _savePsArchivedData.honor;
            if (_savePromise is { isPending: true } promise)
            {
                promise.Resolve();
            }
        }

        if (!_isAutoSave)
        {
            contextDispatcher.Dispatch(AppEventType.ArchiveCloudSaveResponse);
        }
    }

    /// <summary>
    /// The server refused the upload it was sent last (its error notice tells the player): the
    /// wait for its reply ends, the stored cloud values stay, and no time-limit notice follows.
    /// </summary>
    public void OnCloudSaveRefused()
    {
        if (!_saveAwaitingReply)
        {
            return;
        }

        _saveAwaitingReply = false;
        _saveDeadline = double.NaN;
        Debug.LogWarning(logTag + " the server refused the cloud upload; the cloud keeps its earlier copy");
        if (_savePromise is { isPending: true } promise)
        {
            promise.Reject(new CloudArchiveException("the server refused the cloud upload"));
        }
    }

    /// <summary>Rejects a request whose reply did not come within the time limit.</summary>
    public void CheckTimeLimits()
    {
        var now = realtime();
        if (_newestPromise is { isPending: true } newest && now >= _newestDeadline)
        {
            _newestDeadline = double.NaN;
            Debug.LogWarning(logTag + " no copy from the server within " + RequestTimeLimit + " s");
            newest.Reject(new CloudArchiveException("no copy from the server within " + RequestTimeLimit + " s"));
        }

        if (_loadPromise is { isPending: true } load && now >= _loadDeadline)
        {
            _loadDeadline = double.NaN;
            Debug.LogWarning(logTag + " no cloud archive within " + RequestTimeLimit + " s");
            load.Reject(new CloudArchiveException("no cloud archive within " + RequestTimeLimit + " s"));
        }

        if (_savePromise is { isPending: true } save && now >= _saveDeadline)
        {
            _saveDeadline = double.NaN;
            Debug.LogWarning(logTag + " no confirmation of the cloud upload within " + RequestTimeLimit + " s");
            save.Reject(new CloudArchiveException("no confirmation of the cloud upload within " + RequestTimeLimit + " s"));
            if (!_isAutoSave)
            {
                contextDispatcher.Dispatch(AppEventType.SystemNotice, SaveTimeoutNotice);
            }
        }
    }

    /// <summary>
    /// The cloud record of the stored text: the time, the honor and (with <paramref name="withRaw"/>)
    /// the text and its signature at once; the compressed content off the main thread.
    /// </summary>
    private void CreateArchiveInfo(bool withRaw, Action<PsArchiveInfo> onResult)
    {
        var text = localDataManager.savedData ?? string.Empty;
        var record = new PsArchiveInfo
        {
            dataVersion = 0,
            timestamp = unchecked((int)now()),
            honor = HonorOf(text),
        };
        if (withRaw)
        {
            record.dataString = text;
            record.signature = DigestUtils.Md5hex(text);
        }

        var byteCount = 0;
        var base64Count = 0;
        backgroundRunner(() =>
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            var content = Base64Utils.Encode(ZlibUtils.CompressZlib(bytes, 0));
            record.contentData = content;
            record.contentSign = DigestUtils.Md5hex(content);
            record.contentType = PsArchiveInfo.DeflateBase64;
            byteCount = bytes.Length;
            base64Count = content.Length;
        }, () =>
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} CreateArchiveInfo data0:{1}, data2:{2}", logTag, byteCount, base64Count));
            onResult(record);
        });
    }

    private bool HasLocalSave() => !string.IsNullOrEmpty(localDataManager.savedData);

    /// <summary>The player's honor in the stored text; 0 when there is none or the text does not read.</summary>
    private static int HonorOf(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }

        try
        {
            return ArchiveData.FromJson(text)?.player?.honor ?? 0;
        }
        catch (Exception)
        {
            return 0;
        }
    }

    private void OnTick(ITickContext context) => CheckTimeLimits();
}
