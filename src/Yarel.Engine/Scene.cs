namespace Yarel.Engine;

/// <summary>A loaded set of top-level scene objects. A scene that is not loaded is not valid.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    public Scene(string name)
    {
        this.name = name;
    }

    public string name { get; }

    /// <summary>The scene's place in the engine's registration order; -1 when it was never registered.</summary>
    public int buildIndex { get; internal set; } = -1;

    public bool isLoaded { get; internal set; }

    public bool IsValid() => isLoaded;

    public int rootCount => _roots.Count;

    public IReadOnlyList<SceneObject> rootObjects => _roots;

    public override string ToString() => name;

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }

        obj.SetSceneAsRoot(this);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
}

public enum LoadSceneMode
{
    /// <summary>Unloads every loaded scene (persistent objects stay) and makes the new one active.</summary>
    Single,

    /// <summary>Adds the scene beside those loaded; the active scene does not change.</summary>
    Additive,
}

/// <summary>
/// A scene load or unload in progress. Progress climbs to 0.9 while loading and stays there while
/// <see cref="allowSceneActivation"/> is false; activation then builds the scene and sets progress to 1.
/// Yield it from a routine to wait for it.
/// </summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal AsyncOperation(string sceneName, LoadSceneMode mode, bool unload, int loadFrames)
    {
        this.sceneName = sceneName;
        this.mode = mode;
        isUnload = unload;
        framesLeft = loadFrames;
        totalFrames = Math.Max(1, loadFrames);
    }

    public string sceneName { get; }

    public LoadSceneMode mode { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    /// <summary>When false the load waits at progress 0.9; later loads wait behind it.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public int priority { get; set; }

    /// <summary>Raised once when the operation is done (at once if it already is).</summary>
    public event Action<AsyncOperation>? completed
    {
        add
        {
            if (isDone)
            {
                value?.Invoke(this);
                return;
            }

            _completed += value;
        }
        remove => _completed -= value;
    }

    internal bool isUnload { get; }

    internal int framesLeft { get; set; }

    internal int totalFrames { get; }

    internal Scene? target { get; set; }

    private Action<AsyncOperation>? _completed;

    internal void Finish()
    {
        progress = 1;
        isDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers != null)
        {
            Lifecycle.Safe(() => handlers(this));
        }
    }
}
