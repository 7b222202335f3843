using System.Globalization;
using System.Text;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Compression;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Data;

/// <summary>
/// Loads the packaged definitions and, after login, a newer remote copy made for this app version.
/// The current copy is announced with <see cref="MetadataEventType.MetadataInfoChanged"/>.
/// </summary>
public sealed class MetadataManager : LogTagSupport, IMetadataSource
{
    public const string LocalResourceLocation = "Config/metadata.json.zlib";
    public const string BaseUrlKey = "resource-server.base-url";
    public const int OptionVersionCode = 9901;
    public const int OptionVersionName = 9902;
    public const int DownloadRetries = 3;

    private MetadataInfo? _metadataInfo;

    /// <summary>The packaged copy being read and parsed on a worker (see <see cref="ParseLocalAhead"/>); taken by one load.</summary>
    private static Task<MetadataInfo?>? _ahead;

    [Inject]
    public IEnvironment? environment { get; set; }

    [Inject(ContextKeys.ContextDispatcher)]
    public IEventDispatcher? contextDispatcher { get; set; }

    /// <summary>True: the bytes are a zlib stream; false takes them as plain UTF-8 JSON.</summary>
    public bool zlibEnabled { get; set; } = true;

    /// <summary>The app's version string, compared with the remote copy's version name.</summary>
    public Func<string> appVersion { get; set; } = static () => RuntimePlatformInfo.current.versionName;

    /// <summary>The packaged bytes; the engine's packaged resources unless a host or test sets another.</summary>
    public Func<byte[]?> localDataLoader { get; set; } = static () => Resources.LoadBytes(LocalResourceLocation);

    /// <summary>The download of the remote copy; <see cref="DownloadRemoteDataAsync"/> unless a test sets another.</summary>
    public Func<IPromise<byte[]>>? remoteDownloader { get; set; }

    /// <summary>The current copy. Null is refused and logged; every other value is announced.</summary>
    public MetadataInfo metadataInfo
    {
        get => _metadataInfo ?? throw new MetadataException(logTag + " no definitions loaded yet.");
        set
        {
            if (value == null)
            {
                Debug.LogError(logTag + " set metadataInfo value null.");
                return;
            }

            _metadataInfo = value;
            contextDispatcher?.Dispatch(MetadataEventType.MetadataInfoChanged);
        }
    }

    public bool hasMetadataInfo => _metadataInfo != null;

    [PostConstruct]
    public void Initialize() => metadataInfo = LoadLocalMetadata();

    public MetadataInfo LoadLocalMetadata()
    {
        var bytes = LoadLocalData();
        return TakeAhead(bytes) ?? ParseMetadataInfo(bytes, MetadataInfo.LocalName);
    }

    /// <summary>
    /// Starts reading and parsing the packaged copy of a content folder on a worker, so a host can
    /// have it done while its window opens. The next load of the packaged copy takes that result
    /// (waiting for it if need be) when it read the same bytes; otherwise, or when the worker
    /// failed, it parses its own bytes and reports as usual.
    /// </summary>
    public static void ParseLocalAhead(string contentRoot)
    {
        _ahead = Task.Run<MetadataInfo?>(() =>
        {
            try
            {
                var bytes = new ResourceStore(contentRoot).LoadBytes(LocalResourceLocation);
                return bytes is null ? null : new MetadataManager().ParseMetadataInfo(bytes, MetadataInfo.LocalName);
            }
            catch (Exception)
            {
                // Only a head start: the boot's own load reads the copy again and reports what is wrong.
                return null;
            }
        });
    }

    private MetadataInfo? TakeAhead(byte[] bytes)
    {
        var ahead = Volatile.Read(ref _ahead);
        if (ahead is null || !zlibEnabled)
        {
            return null;
        }

        var info = ahead.GetAwaiter().GetResult();
        if (info is not null && !info.rawBytes.AsSpan().SequenceEqual(bytes))
        {
            // Another copy than this load's: left for a load of the same bytes.
            return null;
        }

        // Taken by one load only; a failed head start is dropped.
        return Interlocked.CompareExchange(ref _ahead, null, ahead) == ahead ? info : null;
    }

    public byte[] LoadLocalData() =>
        localDataLoader() ?? throw new MetadataException("resource not found error " + LocalResourceLocation);

    /// <summary>Inflates (skipping the 2-byte zlib header), decodes and parses the document and reads its version rows.</summary>
    public MetadataInfo ParseMetadataInfo(byte[] bytes, string name)
    {
        var plain = zlibEnabled ? ZlibUtils.UnDecompressZlib(bytes, 2) : bytes;
        var text = Encoding.UTF8.GetString(plain);
        var tree = JsonReader.Parse(text);
        if (tree is not { IsObject: true } || !tree.ContainsKey("options"))
        {
            throw new MetadataException(logTag + " " + name + " has no options.");
        }

        var options = tree["options"];
        return new MetadataInfo(name, ToStringOrDefault(GetOptionValue(options, OptionVersionName)),
            ToIntOrDefault(GetOptionValue(options, OptionVersionCode)), bytes, text).Preparsed(tree);
    }

    /// <summary>
    /// The loading chain's step: the packaged copy afresh, then the remote copy when it is made for
    /// this app version and newer. It never rejects: a failed download keeps the current copy.
    /// </summary>
    public IPromise InitLoadSelectAsync()
    {
        var promise = new Promise("MetadataInitLoadSelect");
        MetadataInfo local;
        try
        {
            local = LoadLocalMetadata();
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} local info: {1}", logTag, local));
        }
        catch (Exception e)
        {
            Ignore(e);
            promise.Resolve();
            return promise;
        }

        IPromise<byte[]> download;
        try
        {
            download = (remoteDownloader ?? DownloadRemoteDataAsync)();
        }
        catch (Exception e)
        {
            Ignore(e);
            promise.Resolve();
            return promise;
        }

        download.Then(bytes =>
        {
            try
            {
                var remote = ParseMetadataInfo(bytes, MetadataInfo.RemoteName);
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} remote info: {1}", logTag, remote));
                var useRemote = ShouldUseRemote(local, remote, appVersion());
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} use remote config: {1}", logTag, useRemote ? "True" : "False"));
                metadataInfo = useRemote ? remote : local;
            }
            catch (Exception e)
            {
                Ignore(e);
            }

            promise.Resolve();
        }).Catch(e =>
        {
            Ignore(e);
            if (promise.isPending)
            {
                promise.Resolve();
            }
        });
        return promise;
    }

    /// <summary>The remote copy wins only when it is made for exactly this app version and its code is higher.</summary>
    public static bool ShouldUseRemote(MetadataInfo local, MetadataInfo remote, string? appVersion) =>
        string.Equals(remote.versionName, appVersion, StringComparison.Ordinal) && local.versionCode < remote.versionCode;

    public string RemoteUrl()
    {
        var baseUrl = environment?.GetProperty(BaseUrlKey);
        var platform = RuntimePlatformInfo.current;
        var word = platform.isIos ? "iso" : platform.isAndroid ? "android" : "win";
        var stamp = DateUtils.CurrentTimeSeconds();
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}?_t={3}", baseUrl, word + "-" + appVersion(), "metadata.json.zlib.bytes", stamp);
    }

    /// <summary>GETs the remote copy with 3 retries after network errors; an HTTP error status fails at once.</summary>
    public IPromise<byte[]> DownloadRemoteDataAsync()
    {
        var promise = new Promise<byte[]>("MetadataDownload");
        var url = RemoteUrl();
        Debug.Log(logTag + " Metadata get remote data url:" + url);
        WebRequest.HttpGet(url, response =>
        {
            if (response.isSuccess)
            {
                promise.Resolve(response.bytes);
            }
            else if (response.statusCode == 404)
            {
                // The usual answer of a server that has no newer copy for this version: nothing went wrong.
                Debug.Log(logTag + " " + NoNewerOnServer + " (" + response.error + "); the packaged definitions stay");
                promise.Reject(new MetadataException(NoNewerOnServer));
            }
            else
            {
                Debug.LogWarning("Metadata get remote data url:" + url + " err:" + response.error);
                promise.Reject(new MetadataException(response.error));
            }
        }, DownloadRetries);
        return promise;
    }

    /// <summary>Downloads and checks the remote copy without using it.</summary>
    public IPromise ReloadRemoteAsync() =>
        (remoteDownloader ?? DownloadRemoteDataAsync)().Then(bytes => _ = ParseMetadataInfo(bytes, MetadataInfo.RemoteName));

    /// <summary>The "value" of the first row whose "id" is the JSON integer <paramref name="paramId"/>.</summary>
    public static JsonData? GetOptionValue(JsonData? options, int paramId)
    {
        if (options is not { IsArray: true })
        {
            return null;
        }

        foreach (var row in options.Elements)
        {
            if (row is { IsObject: true } && row.ContainsKey("id") && row.ContainsKey("value")
                && row["id"] is { IsInt: true } rowId && rowId.GetInt() == paramId)
            {
                return row["value"];
            }
        }

        return null;
    }

    public static int ToIntOrDefault(JsonData? json)
    {
        if (json == null)
        {
            return 0;
        }

        if (json.IsInt)
        {
            return json.GetInt();
        }

        return int.TryParse(json.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    public static string? ToStringOrDefault(JsonData? json) => json?.ToString();

    /// <summary>The message of a download the server answered with "not found".</summary>
    public const string NoNewerOnServer = "no newer definitions on the server";

    private void Ignore(Exception e)
    {
        if (e is not MetadataException { Message: NoNewerOnServer })
        {
            Debug.LogException(e);
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} DownloadRemoteDataAsync ignoreDownloadError:{1}, error:{2}", logTag, "True", e.Message));
    }
}

/// <summary>The version line of the current definitions, for the settings panel.</summary>
public static class Metadata
{
    public static string displayVersion => IocUtils.GetInstance<MetadataManager>().metadataInfo.displayVersion;
}
