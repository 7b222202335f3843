using System.Text;
using Yarel.Engine;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.Settings;

/// <summary>
/// The settings of the game running on this thread. Profiles are computed once at start (<see cref="EnvCfg"/>), then the
/// first use of <see cref="sharedInstance"/> builds the environment from the packaged profile file
/// and the meta-data layer. Search order: meta-data, then the active profiles from the last back
/// to the first, then "default".
/// </summary>
public static class Env
{
    /// <summary>The multi-profile file: one settings object per profile name.</summary>
    public const string MultiProfilePath = "settings/AppMulti.json";

    /// <summary>The file of one profile in one-file-per-profile mode: prefix, profile name, suffix.</summary>
    public const string ProfilePathPrefix = "settings/App-";

    public const string ProfilePathSuffix = ".json";

    public const string DefaultProfile = "default";

    /// <summary>The game server's base address, which "--server URL" sets.</summary>
    public const string GameServerBaseUriKey = "game-server.base-uri";

    /// <summary>The address the definitions are downloaded from; "--server URL" sets it too.</summary>
    public const string ResourceServerBaseUrlKey = "resource-server.base-url";

    // Each game thread has its own settings, so games side by side in one process (the tests) never
    // read each other's profiles or command line.
    [ThreadStatic]
    private static EnvState? _state;

    private static EnvState state => _state ??= new EnvState();

    public static string[] activeProfiles
    {
        get => state.activeProfiles;
        set => state.activeProfiles = value;
    }

    public static bool multiEnabled
    {
        get => state.multiEnabled;
        set => state.multiEnabled = value;
    }

    /// <summary>The names the meta-data layer answers; empty or null adds no such layer.</summary>
    public static string[]? androidMetaNames
    {
        get => state.androidMetaNames;
        set => state.androidMetaNames = value;
    }

    /// <summary>The meta-data values (the desktop host's command-line settings).</summary>
    public static IReadOnlyDictionary<string, string>? metaData
    {
        get => state.metaData;
        set => state.metaData = value;
    }

    public static ITextResourceLoader resources
    {
        get => state.resources;
        set => state.resources = value;
    }

    public static string activeProfile
    {
        set => activeProfiles = [value];
    }

    /// <summary>Built on first use from the values above at that moment; never changes afterwards.</summary>
    public static IEnvironment sharedInstance
    {
        get
        {
            var current = state;
            return current.environment ??= NewInstance(new EnvSetup(activeProfiles, resources, multiEnabled, MetaLayer()));
        }
    }

    /// <summary>
    /// Gives the meta-data layer the host's command-line settings ("--set key=value", and
    /// "--server URL" as the game and resource servers). Call before the shared environment is first used.
    /// </summary>
    public static void SetCommandLineSettings(IReadOnlyDictionary<string, string> settings, string? serverUrl = null)
    {
        var layer = CommandLineLayer(settings, serverUrl);
        metaData = layer;
        androidMetaNames = [.. layer.Keys];
    }

    /// <summary>
    /// The meta-data layer of a command line: every "--set key=value", and "--server URL" as the
    /// game server's address and the resource server's (the definitions download), each unless a
    /// "--set" of its key names one itself.
    /// </summary>
    public static IReadOnlyDictionary<string, string> CommandLineLayer(IReadOnlyDictionary<string, string> settings, string? serverUrl)
    {
        var layer = new Dictionary<string, string>(settings, StringComparer.Ordinal);
        if (!string.IsNullOrEmpty(serverUrl))
        {
            layer.TryAdd(GameServerBaseUriKey, serverUrl);
            layer.TryAdd(ResourceServerBaseUrlKey, serverUrl);
        }

        return layer;
    }

    public static string? Get(string key) => sharedInstance.GetProperty(key);

    public static T GetProperties<T>() where T : new() => GetProperties<T>(sharedInstance);

    /// <summary>A new settings object whose <see cref="ValueAttribute"/> properties hold their keys' texts.</summary>
    public static T GetProperties<T>(IEnvironment environment) where T : new()
    {
        var result = new T();
        ReflectionUtils.DoWithProperties(typeof(T), property =>
        {
            var key = ReflectionUtils.GetCustomAttribute<ValueAttribute>(property, true)?.key;
            if (!string.IsNullOrEmpty(key) && property.SetMethod != null && property.PropertyType == typeof(string))
            {
                property.SetValue(result, environment.GetProperty(key));
            }
        });
        return result;
    }

    /// <summary>Builds an environment; a missing or malformed multi-profile file fails.</summary>
    public static StandardEnvironment NewInstance(EnvSetup setup)
    {
        var environment = new StandardEnvironment();
        var sources = environment.propertySources;
        if (setup.multiEnabled)
        {
            var profiles = ReadMultiProfileFile(setup.resources);
            sources.AddFirst(new MapPropertySource(DefaultProfile, profiles.GetValueOrDefault(DefaultProfile) ?? new Dictionary<string, string>()));
            foreach (var profile in setup.activeProfiles)
            {
                if (profiles.TryGetValue(profile, out var settings))
                {
                    sources.AddFirst(new MapPropertySource(profile, settings));
                }
            }

            if (setup.metaData is { Count: > 0 } meta)
            {
                var lookup = meta;
                sources.AddFirst(new AndroidMetaDataPropertySource([.. meta.Keys], name => lookup.GetValueOrDefault(name)));
            }
        }
        else
        {
            sources.AddFirst(new MapPropertySource(DefaultProfile, ReadProfileFile(setup.resources, DefaultProfile)));
            foreach (var profile in setup.activeProfiles)
            {
                sources.AddFirst(new MapPropertySource(profile, ReadProfileFile(setup.resources, profile)));
            }
        }

        environment.SetActiveProfiles(setup.activeProfiles);
        Dump(environment);
        return environment;
    }

    /// <summary>Forgets the shared environment and the static inputs (tests and hosts that restart).</summary>
    public static void Reset()
    {
        _state = new EnvState();
    }

    /// <summary>Both dump texts: every source with the resolved values, then the sorted result.</summary>
    public static (string full, string result) DumpTexts(StandardEnvironment environment)
    {
        var enumerable = environment.propertySources.OfType<EnumerablePropertySource>().ToList();
        var full = new StringBuilder("[Env] Dump \n");
        full.Append("activeProfile: ").Append(CollectionUtils.ToString(environment.activeProfiles, ",")).Append(" \n");
        foreach (var source in enumerable)
        {
            full.Append("#################  ").Append(source.name).Append(" ################# \n");
            foreach (var key in source.GetPropertyNames())
            {
                AppendLine(full, environment, key);
            }

            full.Append("\n\n");
        }

        var keys = enumerable.SelectMany(s => s.GetPropertyNames()).Distinct().OrderBy(k => k, StringComparer.Ordinal).ToList();
        var resultLines = new StringBuilder("#################  result ################# \n");
        foreach (var key in keys)
        {
            AppendLine(resultLines, environment, key);
        }

        full.Append(resultLines).Append("\n\n");
        var result = new StringBuilder("[Env Result] Dump \n").Append(resultLines).Append("\n\n");
        return (full.ToString(), result.ToString());
    }

    private static void Dump(StandardEnvironment environment)
    {
        var (full, result) = DumpTexts(environment);
        Debug.Log(full);
        Debug.Log(result);
    }

    private static void AppendLine(StringBuilder sb, IEnvironment environment, string key) =>
        sb.Append(key).Append(" = ").Append(SettingsKeys.LogValue(key, environment.GetProperty(key))).Append('\n');

    private static IReadOnlyDictionary<string, string>? MetaLayer()
    {
        if (androidMetaNames is not { Length: > 0 } names || metaData == null)
        {
            return null;
        }

        var map = new Dictionary<string, string>();
        foreach (var name in names)
        {
            if (metaData.TryGetValue(name, out var value))
            {
                map[name] = value;
            }
        }

        return map;
    }

    private static Dictionary<string, IReadOnlyDictionary<string, string>> ReadMultiProfileFile(ITextResourceLoader resources)
    {
        var text = resources.LoadText(MultiProfilePath)
            ?? throw new InvalidOperationException("[Env] Not found location: $" + MultiProfilePath);
        var root = JsonReader.Parse(text);
        if (root is not { IsObject: true })
        {
            throw new InvalidOperationException("[Env] " + MultiProfilePath + " is not a JSON object");
        }

        var profiles = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal);
        foreach (var name in root.Keys)
        {
            profiles[name] = ToSettings(root[name]);
        }

        return profiles;
    }

    private static IReadOnlyDictionary<string, string> ReadProfileFile(ITextResourceLoader resources, string profile)
    {
        var path = ProfilePathPrefix + profile + ProfilePathSuffix;
        var text = resources.LoadText(path);
        if (text == null)
        {
            Debug.Log("[Env] Not found location: $" + path);
            return new Dictionary<string, string>();
        }

        return ToSettings(JsonReader.Parse(text));
    }

    /// <summary>Every value as text: strings as they are, numbers in decimal, booleans as True/False.</summary>
    private static Dictionary<string, string> ToSettings(JsonData? settings)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (settings is not { IsObject: true })
        {
            return map;
        }

        foreach (var key in settings.Keys)
        {
            var value = settings[key];
            if (value != null)
            {
                map[key] = value.ToString();
            }
        }

        return map;
    }

    private sealed class EnvState
    {
        public IEnvironment? environment;

        public string[] activeProfiles = [];
        public bool multiEnabled = true;
        public string[]? androidMetaNames;
        public IReadOnlyDictionary<string, string>? metaData;
        public ITextResourceLoader resources = ContentFolderLoader.OfProgram();
    }
}
