using Yarel.Engine;

namespace Yarel.Game.World.Layout;

/// <summary>
/// The scenes' layout files from the packaged content ("scenes/city.json" and the like), read once per
/// engine. A file that is missing or refused is logged with its problems and gives an empty layout of
/// the scene's default size, so the game still starts.
/// </summary>
public static class SceneLayouts
{
    /// <summary>The folder of the layout files in the content.</summary>
    public const string Folder = "scenes/";

    [ThreadStatic]
    private static Dictionary<string, SceneLayout>? _loaded;

    [ThreadStatic]
    private static Engine.Engine? _engine;

    /// <summary>The layout of <paramref name="scene"/> ("City", "Town", "House").</summary>
    public static SceneLayout Get(string scene, System.Numerics.Vector2 fallbackSize, float fallbackCameraSize)
    {
        var engine = Engine.Engine.current;
        if (_loaded is null || !ReferenceEquals(_engine, engine))
        {
            _loaded = new Dictionary<string, SceneLayout>(StringComparer.Ordinal);
            _engine = engine;
        }

        if (_loaded.TryGetValue(scene, out var layout))
        {
            return layout;
        }

        layout = Load(scene) ?? new SceneLayout { scene = scene, worldSize = fallbackSize, cameraSize = fallbackCameraSize };
        _loaded[scene] = layout;
        return layout;
    }

    private static SceneLayout? Load(string scene)
    {
        var location = Folder + scene.ToLowerInvariant() + ".json";
        var text = Engine.Engine.current is null ? null : Resources.LoadText(location);
        if (text is null)
        {
            Debug.LogError("[SceneLayouts] there is no layout file " + location + "; the scene " + scene + " is empty");
            return null;
        }

        var errors = new List<string>();
        var layout = SceneLayoutReader.Read(text, location, errors);
        foreach (var error in errors)
        {
            Debug.LogError("[SceneLayouts] " + error);
        }

        return layout;
    }
}
