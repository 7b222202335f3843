using System.Globalization;
using System.Reflection;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Utils;
using Yarel.Ioc;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Core.Options;

/// <summary>One row of the definitions' "options" table.</summary>
public sealed class RawDefOption
{
    public int id;
    public JsonData? value;
}

/// <summary>
/// Owns the one <see cref="GameOption"/>: starts from the defaults, overlays the definitions'
/// options and then the server's (the server winning), and recomputes the login mode after every
/// change. The object is never replaced, so readers always see the current values. Asking for
/// remote options dispatches GameOptionRequestRemote; each reply dispatches GameOptionRemoteUpdated.
/// </summary>
public sealed class GameOptionManager
{
    private static readonly (FieldInfo Field, string Id)[] OptionFields = [.. typeof(GameOption)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Select(f => (Field: f, Attr: f.GetCustomAttribute<GameOptionAttr>()))
        .Where(p => p.Attr != null)
        .Select(p => (p.Field, p.Attr!.Id.ToString(CultureInfo.InvariantCulture)))];

    private readonly IEventDispatcher? _dispatcher;
    private readonly EventKey _requestRemoteEvent;
    private readonly EventKey _remoteUpdatedEvent;
    private readonly RuntimePlatformInfo _platform;
    private Promise<IReadOnlyDictionary<string, string>>? _reloadRemoteOncePromise;

    /// <param name="dispatcher">The app-event bus; null sends no events.</param>
    /// <param name="environment">The settings; "debug" decides the login mode.</param>
    /// <param name="platform">The running platform; the current one when null.</param>
    public GameOptionManager(IEventDispatcher? dispatcher, IEnvironment environment, RuntimePlatformInfo? platform = null)
        : this(dispatcher, environment, EventKey.Of(AppEventType.GameOptionRequestRemote), EventKey.Of(AppEventType.GameOptionRemoteUpdated), platform)
    {
    }

    /// <param name="dispatcher">The app-event bus; null sends no events.</param>
    /// <param name="environment">The settings; "debug" decides the login mode.</param>
    /// <param name="requestRemoteEvent">The event that asks the server for its options.</param>
    /// <param name="remoteUpdatedEvent">The event sent after each remote reply.</param>
    /// <param name="platform">The running platform; the current one when null.</param>
    public GameOptionManager(
        IEventDispatcher? dispatcher,
        IEnvironment environment,
        EventKey requestRemoteEvent,
        EventKey remoteUpdatedEvent,
        RuntimePlatformInfo? platform = null)
    {
        _dispatcher = dispatcher;
        this.environment = environment;
        _requestRemoteEvent = requestRemoteEvent;
        _remoteUpdatedEvent = remoteUpdatedEvent;
        _platform = platform ?? RuntimePlatformInfo.current;
    }

    public IEnvironment environment { get; }

    public GameOption gameOptions { get; } = new();

    /// <summary>The last merged map, option id text to value text.</summary>
    public IReadOnlyDictionary<string, string> gameOptionPairs { get; private set; } = new Dictionary<string, string>();

    public IReadOnlyDictionary<string, string> localProperties { get; private set; } = new Dictionary<string, string>();

    public IReadOnlyDictionary<string, string> remoteProperties { get; private set; } = new Dictionary<string, string>();

    /// <summary>The definitions' option rows; a later row with the same id replaces an earlier one.</summary>
    public void SetLocalProperties(IEnumerable<RawDefOption> rows)
    {
        var map = new Dictionary<string, string>();
        foreach (var row in rows)
        {
            var text = JsonData.TextOf(row.value);
            if (text != null)
            {
                map[row.id.ToString(CultureInfo.InvariantCulture)] = text;
            }
        }

        SetLocalProperties(map);
    }

    public void SetLocalProperties(IReadOnlyDictionary<string, string> map)
    {
        Debug.Log("[Metadata] SetLocalProperties. " + ObjectUtils.NullSafeToString(map));
        localProperties = map;
        RefreshGameOptions();
        AfterGameOptionChanged();
    }

    public void SetRemoteProperties(IReadOnlyDictionary<string, string> map)
    {
        Debug.Log("[Metadata] UpdateRemoteProperties. " + ObjectUtils.NullSafeToString(map));
        remoteProperties = map;
        RefreshGameOptions();
        AfterGameOptionChanged();
        if (_reloadRemoteOncePromise is { isPending: true } promise)
        {
            promise.Resolve(map);
        }

        Dispatch(_remoteUpdatedEvent);
    }

    /// <summary>
    /// Asks the server again on every call and returns one promise, resolved by the first remote
    /// options that arrive after the first call.
    /// </summary>
    public IPromise<IReadOnlyDictionary<string, string>> ReloadOnceRemoteAsync()
    {
        _reloadRemoteOncePromise ??= new Promise<IReadOnlyDictionary<string, string>>("ReloadOnceRemote");
        Dispatch(_requestRemoteEvent);
        return _reloadRemoteOncePromise;
    }

    public void Initialize() => RefreshGameOptions();

    private void RefreshGameOptions()
    {
        var merged = new Dictionary<string, string>();
        foreach (var pair in localProperties)
        {
            merged[pair.Key] = pair.Value;
        }

        foreach (var pair in remoteProperties)
        {
            merged[pair.Key] = pair.Value;
        }

        gameOptionPairs = merged;
        UpdateGameOptionValues(merged);
        Debug.Log("[Metadata] localProperties: \n " + ObjectUtils.NullSafeToString(localProperties));
        Debug.Log("[Metadata] remoteProperties: \n " + ObjectUtils.NullSafeToString(remoteProperties));
        Debug.Log("[Metadata] propertiesToUse: \n " + ObjectUtils.NullSafeToString(merged));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[Metadata] gameOptions: \n {0}", gameOptions));
    }

    /// <summary>Assigns every option whose id is in the map; a value once applied stays until another arrives.</summary>
    private void UpdateGameOptionValues(IReadOnlyDictionary<string, string> pairs)
    {
        foreach (var (field, id) in OptionFields)
        {
            if (!pairs.TryGetValue(id, out var text))
            {
                continue;
            }

            var value = ConvertOption(id, text, field);
            if (!ObjectUtils.NullSafeEquals(value, field.GetValue(gameOptions)))
            {
                field.SetValue(gameOptions, value);
            }
        }
    }

    /// <summary>Whole numbers for int fields, decimals for float fields; a text that does not parse gives 0 (with a warning).</summary>
    private static object? ConvertOption(string id, string text, FieldInfo field)
    {
        var type = field.FieldType;
        if (type == typeof(string))
        {
            return text;
        }

        var value = ConvertUtils.ConvertTo(text, type);
        if (value != null)
        {
            return value;
        }

        Debug.LogWarning("[Metadata] option " + id + " (" + field.Name + ") = '" + text + "' is not a " + type.Name + "; it is set to 0");
        return Activator.CreateInstance(type);
    }

    private void AfterGameOptionChanged()
    {
        var debug = environment.GetProperty("debug") == "1";
        if (_platform.isAndroid)
        {
            gameOptions.redGiftState = 1;
        }

        if (gameOptions.redGiftState == 1)
        {
            gameOptions.loginMode = debug ? LoginMode.GUESS_AND_WECHAT : LoginMode.WECHAT;
        }
        else
        {
            gameOptions.loginMode = _platform.isIos ? LoginMode.APPLE : LoginMode.GUESS;
        }
    }

    private void Dispatch(EventKey key)
    {
        if (_dispatcher != null && !key.isEmpty)
        {
            _dispatcher.Dispatch(key);
        }
    }
}
