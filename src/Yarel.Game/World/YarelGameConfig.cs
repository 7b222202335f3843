using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.World;

/// <summary>
/// The scene layout of the city: where customers appear and leave, every building's places, the named
/// points and the named paths. Read from the scene's layout file at start-up and read-only from then on.
/// </summary>
public class YarelGameConfig
{
    [ThreadStatic]
    private static YarelGameConfig? _sharedInstance;

    public Vector3 customerBeginPos { get; set; }

    public Vector3 customerEndPos { get; set; }

    /// <summary>One record per building type, in the order they were added; null until the first.</summary>
    public YarelBuildingConfig[]? buildingConfigs { get; set; }

    public List<YarelPointConfig> pointConfigs { get; set; } = [];

    public List<YarelPathConfig> pathConfigs { get; set; } = [];

    /// <summary>The layout of the game on this thread; an empty one is made and kept when none has been set.</summary>
    [AllowNull]
    public static YarelGameConfig sharedInstance
    {
        get => _sharedInstance ??= new YarelGameConfig();
        set => _sharedInstance = value;
    }

    /// <summary>Appends a building record; a missing record, the type Null or a type met before is refused.</summary>
    public void SetGetBuildingConfig(YarelBuildingConfig? buildingConfig)
    {
        if (buildingConfig is null || buildingConfig.buildingType == BuildingType.Null)
        {
            throw new InvalidOperationException("buildingType error");
        }

        if (GetBuildingConfig(buildingConfig.buildingType) is not null)
        {
            throw new InvalidOperationException("buildingType already exists " + buildingConfig.buildingType);
        }

        var old = buildingConfigs ?? [];
        var next = new YarelBuildingConfig[old.Length + 1];
        Array.Copy(old, next, old.Length);
        next[^1] = buildingConfig;
        buildingConfigs = next;
    }

    /// <summary>The first record of the type; null when there is none.</summary>
    public YarelBuildingConfig? GetBuildingConfig(BuildingType buildingType)
    {
        if (buildingConfigs is not { Length: > 0 } configs)
        {
            return null;
        }

        foreach (var config in configs)
        {
            if (config.buildingType == buildingType)
            {
                return config;
            }
        }

        return null;
    }

    /// <summary>Adds a named point; names may repeat (the first one is found).</summary>
    public void AddPosition(string name, Vector3 position) => pointConfigs.Add(new YarelPointConfig { name = name, point = position });

    /// <summary>The point of the first entry of that name; the zero point when there is none.</summary>
    public Vector3 GetPosition(string name)
    {
        foreach (var entry in pointConfigs)
        {
            if (string.Equals(entry.name, name, StringComparison.Ordinal))
            {
                return entry.point;
            }
        }

        return Vector3.Zero;
    }

    /// <summary>Adds a named path; names may repeat (the first one is found).</summary>
    public void addPathConfig(string name, Vector3[] value) => pathConfigs.Add(new YarelPathConfig { name = name, path = value });

    /// <summary>The points of the first path of that name; null when there is none.</summary>
    public Vector3[]? getPathConfig(string name)
    {
        foreach (var entry in pathConfigs)
        {
            if (string.Equals(entry.name, name, StringComparison.Ordinal))
            {
                return entry.path;
            }
        }

        return null;
    }
}
