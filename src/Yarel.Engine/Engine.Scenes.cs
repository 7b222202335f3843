/*
 * Loads and unloads scenes that are built by registered code. Load and unload calls only queue an
 * AsyncOperation; AdvanceSceneOperations counts the frames down and carries the operations out in
 * request order, after it has handled delayed destroys that are due. ActivateScene and UnloadNow
 * do the work and keep the loaded list, the active scene and the cached search list in step. While
 * a builder runs, _buildingScene sends new top-level objects to its scene. SceneManager forwards
 * static calls to the engine current on the calling thread.
 */
namespace Yarel.Engine;

public sealed partial class Engine
{
    private readonly List<Scene> _loadedScenes = [];
    private readonly List<Scene> _searchScenes = [];
    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = [];
    /// <summary>
    /// Names in order of first registration; the position is the scene's build index.
    /// </summary>
    private readonly List<string> _sceneOrder = [];
    private readonly List<AsyncOperation> _sceneOperations = [];
    private readonly List<(SceneObject target, double due)> _delayedDestroys = [];
    private Scene? _buildingScene;
    /// <summary>
    /// Must be set whenever _loadedScenes changes, or finds would go on using the old list of
    /// scenes.
    /// </summary>
    private bool _searchDirty = true;

    /// <summary>The scene new top-level objects go to (while a scene is being built: that scene).</summary>
    public Scene activeScene { get; private set; }

    /// <summary>Frames a load takes to reach 0.9 (a real loader would be reading files meanwhile).</summary>
    public int sceneLoadFrames { get; set; } = 2;

    public IReadOnlyList<Scene> loadedScenes => _loadedScenes;

    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public event Action<Scene>? sceneUnloaded;

    /// <summary>Loaded scenes, then the persistent objects' scene: the order of every find.</summary>
    internal IReadOnlyList<Scene> searchScenes
    {
        get
        {
            if (_searchDirty)
            {
                _searchDirty = false;
                _searchScenes.Clear();
                _searchScenes.AddRange(_loadedScenes);
                _searchScenes.Add(_persistentScene);
            }

            return _searchScenes;
        }
    }

    internal void RegisterNewObject(SceneObject obj) => (_buildingScene ?? activeScene).AddRoot(obj);

    /// <summary>Registers how a scene is built; its objects are made in code when the scene activates.</summary>
    public void RegisterScene(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        // Registering a name again replaces its builder but keeps its build index.
        if (!_sceneBuilders.ContainsKey(name))
        {
            _sceneOrder.Add(name);
        }

        _sceneBuilders[name] = build;
    }

    public string? SceneNameAt(int buildIndex) => buildIndex >= 0 && buildIndex < _sceneOrder.Count ? _sceneOrder[buildIndex] : null;

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public AsyncOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(name, mode, unload: false, frames: 0);

    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(name, mode, unload: false, frames: sceneLoadFrames);

    /// <summary>Unloads the first loaded scene of that name at the end of the frame. Returns null when none is loaded.</summary>
    public AsyncOperation? UnloadSceneAsync(string name)
    {
        // Only loaded scenes count here, so a scene whose load is still queued gives the warning
        // and null. The lookup is repeated when the operation runs, since the scene may have gone
        // by then.
        if (GetLoadedScene(name) == null)
        {
            Debug.LogWarning("Scene to unload is not loaded: " + name);
            return null;
        }

        return Enqueue(name, LoadSceneMode.Additive, unload: true, frames: 0);
    }

    private AsyncOperation Enqueue(string name, LoadSceneMode mode, bool unload, int frames)
    {
        var op = new AsyncOperation(name, mode, unload, frames);
        _sceneOperations.Add(op);
        return op;
    }

    public Scene? GetLoadedScene(string name)
    {
        foreach (var s in _loadedScenes)
        {
            if (s.name == name)
            {
                return s;
            }
        }

        return null;
    }

    public void SetActiveScene(Scene scene)
    {
        // A scene is listed before its builder runs but has isLoaded set only afterwards, so a
        // builder cannot make its own scene active through this call.
        if (!scene.isLoaded || !_loadedScenes.Contains(scene))
        {
            Debug.LogWarning("Cannot make a scene active that is not loaded: " + scene.name);
            return;
        }

        activeScene = scene;
    }

    internal void DestroyLater(SceneObject obj, float delay) => _delayedDestroys.Add((obj, time.timeAsDouble + delay));

    private void AdvanceSceneOperations()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = time.timeAsDouble;
            // Walking backwards lets RemoveAt drop an entry without shifting those still to be
            // visited.
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].due <= now)
                {
                    RequestDestroy(_delayedDestroys[i].target);
                    _delayedDestroys.RemoveAt(i);
                }
            }

            FlushDestroys();
        }

        if (_sceneOperations.Count == 0)
        {
            return;
        }

        var blocked = false;
        // The count is read afresh on each turn, so an operation queued by a builder or handler in
        // this pass is also visited in this pass.
        for (var i = 0; i < _sceneOperations.Count; i++)
        {
            var op = _sceneOperations[i];
            if (op.framesLeft > 0)
            {
                op.framesLeft--;
            }

            // With totalFrames 2 and framesLeft going from 2 to 1 to 0, progress reads 0.45 and
            // then 0.9. Operations waiting behind a held one still count down, so they can
            // activate as soon as it is released.
            op.progress = 0.9f * (op.totalFrames - op.framesLeft) / op.totalFrames;
            if (blocked || op.framesLeft > 0 || !op.allowSceneActivation)
            {
                // Activation happens in request order: a held load holds the ones behind it.
                blocked = true;
                continue;
            }

            // Removed before it is carried out; stepping i back keeps the next operation, now in
            // this slot, from being skipped.
            _sceneOperations.RemoveAt(i);
            i--;
            if (op.isUnload)
            {
                var scene = GetLoadedScene(op.sceneName);
                if (scene != null)
                {
                    UnloadNow(scene);
                }
            }
            else
            {
                ActivateScene(op);
            }

            op.Finish();
        }
    }

    private void ActivateScene(AsyncOperation op)
    {
        // The build index is -1 for a name that was never registered.
        var scene = new Scene(op.sceneName) { buildIndex = _sceneOrder.IndexOf(op.sceneName) };
        if (op.mode == LoadSceneMode.Single)
        {
            // The new scene is active before the old ones go, so unloading them needs no stand-in scene.
            activeScene = scene;
            // Works on a copy because UnloadNow removes from the list. The new scene is not in the
            // list yet, so it is not unloaded with the others, and objects created while the old
            // ones are torn down go to it.
            foreach (var s in _loadedScenes.ToArray())
            {
                UnloadNow(s);
            }
        }

        // Listed before the build, so finds made by the builder already cover the new scene.
        _loadedScenes.Add(scene);
        _searchDirty = true;

        op.target = scene;
        if (_sceneBuilders.TryGetValue(op.sceneName, out var build))
        {
            var previous = _buildingScene;
            _buildingScene = scene;
            try
            {
                build(scene);
            }
            catch (Exception e)
            {
                // A failing builder does not undo the load: objects made so far stay, and the
                // scene still becomes loaded and is announced.
                Debug.LogException(e);
            }
            finally
            {
                // Restored even after a failure, or later objects would keep going to this scene
                // instead of the active one.
                _buildingScene = previous;
            }
        }
        else
        {
            Debug.LogWarning("Scene '" + op.sceneName + "' is not registered; it loads empty");
        }

        // Set before the event, so handlers see a loaded scene and can make it active. The
        // operation itself finishes only after they return.
        scene.isLoaded = true;
        var handlers = sceneLoaded;
        if (handlers != null)
        {
            Lifecycle.Safe(() => handlers(scene, op.mode));
        }
    }

    private void UnloadNow(Scene scene)
    {
        // Objects go first, while the scene is still listed and marked as loaded, so code that
        // runs during their destruction can still find it.
        DestroySceneObjects(scene);
        scene.isLoaded = false;
        _loadedScenes.Remove(scene);
        _searchDirty = true;
        // Unloading active A while B is loaded makes the first scene left in the list active. If A
        // was alone, an empty "Untitled" scene is listed and made active, and it stays until a
        // Single load or an unload by name removes it. A Single load skips this branch because its
        // new scene is already active.
        if (activeScene == scene)
        {
            // Keep a valid place for new objects until the next scene comes.
            activeScene = _loadedScenes.Count > 0 ? _loadedScenes[0] : new Scene("Untitled") { isLoaded = true };
            if (_loadedScenes.Count == 0)
            {
                _loadedScenes.Add(activeScene);
            }
        }

        var handlers = sceneUnloaded;
        if (handlers != null)
        {
            Lifecycle.Safe(() => handlers(scene));
        }
    }

    private static void DestroySceneObjects(Scene scene)
    {
        // Iterates over a copy, so roots may leave the scene's list as they are destroyed.
        foreach (var root in scene.rootObjects.ToArray())
        {
            Lifecycle.DestroyNow(root);
        }
    }
}

/// <summary>Scene loading on the current thread's engine.</summary>
public static class SceneManager
{
    /// <summary>
    /// Looked up on each use, so the same call reaches a different engine on another thread.
    /// </summary>
    private static Engine Engine => Yarel.Engine.Engine.current ?? throw new InvalidOperationException("No engine runs on this thread.");

    public static int sceneCount => Engine.loadedScenes.Count;

    public static void RegisterScene(string name, Action<Scene> build) => Engine.RegisterScene(name, build);

    public static Scene GetActiveScene() => Engine.activeScene;

    public static bool SetActiveScene(Scene scene)
    {
        Engine.SetActiveScene(scene);
        // Engine.SetActiveScene only logs a refusal, so success is read back from the active
        // scene; it is also true when the scene was active already.
        return Engine.activeScene == scene;
    }

    /// <summary>
    /// The index is a position among the loaded scenes, not a build index, and it shifts as scenes
    /// are unloaded. An index out of range throws.
    /// </summary>
    public static Scene GetSceneAt(int index) => Engine.loadedScenes[index];

    /// <summary>The loaded scene of that name; a scene that is not valid when none is loaded.</summary>
    public static Scene GetSceneByName(string name) => Engine.GetLoadedScene(name) ?? new Scene(name);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Engine.LoadScene(name, mode);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Engine.LoadScene(NameAt(buildIndex), mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Engine.LoadSceneAsync(name, mode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Engine.LoadSceneAsync(NameAt(buildIndex), mode);

    public static AsyncOperation? UnloadSceneAsync(string name) => Engine.UnloadSceneAsync(name);

    public static AsyncOperation? UnloadSceneAsync(Scene scene) => Engine.UnloadSceneAsync(scene.name);

    /// <summary>
    /// Handlers attach to the current thread's engine, so they must be removed while that same
    /// engine is current.
    /// </summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Engine.sceneLoaded += value;
        remove => Engine.sceneLoaded -= value;
    }

    public static event Action<Scene>? sceneUnloaded
    {
        add => Engine.sceneUnloaded += value;
        remove => Engine.sceneUnloaded -= value;
    }

    /// <summary>
    /// Turns a bad index into an exception at the call itself, before anything is queued.
    /// </summary>
    private static string NameAt(int buildIndex) =>
        Engine.SceneNameAt(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered at that index.");
}
