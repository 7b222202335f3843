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

    /// <summary>Layout files being read on workers (see <see cref="ReadAhead"/>), by location; each taken by one load.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Task<Ahead>> Pending = new(StringComparer.Ordinal);

    private sealed record Ahead(string? text, SceneLayout? layout, List<string> errors);

    /// <summary>
    /// Starts reading the layout files of <paramref name="scenes"/> from a content folder on workers,
    /// so a host can have them parsed while its window opens. A later load takes such a layout when
    /// the file it reads has the same text; otherwise it reads its own. The task ends when all are read.
    /// </summary>
    public static Task ReadAhead(string contentRoot, params string[] scenes)
    {
        var reads = new Task[scenes.Length];
        for (var i = 0; i < scenes.Length; i++)
        {
            var location = Location(scenes[i]);
            reads[i] = Pending[location] = Task.Run(() =>
            {
                var errors = new List<string>();
                try
                {
                    var text = new ResourceStore(contentRoot).LoadText(location);
                    return new Ahead(text, text is null ? null : SceneLayoutReader.Read(text, location, errors), errors);
                }
                catch (Exception)
                {
                    // Only a head start: the load reads the file again and reports what is wrong.
                    return new Ahead(null, null, errors);
                }
            });
        }

        return Task.WhenAll(reads);
    }

    private static string Location(string scene) => Folder + scene.ToLowerInvariant() + ".json";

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
        var location = Location(scene);
        var text = Engine.Engine.current is null ? null : Resources.LoadText(location);
        if (text is null)
        {
            Debug.LogError("[SceneLayouts] there is no layout file " + location + "; the scene " + scene + " is empty");
            return null;
        }

        SceneLayout? layout;
        List<string> errors;
        if (TakeAhead(location, text) is { } ahead)
        {
            (layout, errors) = (ahead.layout, ahead.errors);
        }
        else
        {
            errors = [];
            layout = SceneLayoutReader.Read(text, location, errors);
        }

        foreach (var error in errors)
        {
            Debug.LogError("[SceneLayouts] " + error);
        }

        return layout;
    }

    /// <summary>The layout read ahead from the same text, once; null when there is none.</summary>
    private static Ahead? TakeAhead(string location, string text)
    {
        if (!Pending.TryGetValue(location, out var task))
        {
            return null;
        }

        var ahead = task.GetAwaiter().GetResult();
        if (!string.Equals(ahead.text, text, StringComparison.Ordinal))
        {
            if (ahead.text is null)
            {
                Pending.TryRemove(KeyValuePair.Create(location, task));
            }

            return null;
        }

        return Pending.TryRemove(KeyValuePair.Create(location, task)) ? ahead : null;
    }
}
