namespace Yarel.Engine;

/// <summary>A part attached to a scene object. Behaviours add per-frame callbacks.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject sceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached: " + GetType().Name);

    public Transform transform => sceneObject.transform;

    public string name => _sceneObject?.name ?? string.Empty;

    public string tag => _sceneObject?.tag ?? string.Empty;

    /// <summary>What the UI's layout walk asks of this component, worked out at its first walk (see <c>Ui.UiRoles</c>).</summary>
    internal ushort uiRoles;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool isDestroyed { get; internal set; }

    internal bool isAttached => _sceneObject != null;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>A field-by-field copy, detached, with the engine's own state reset.</summary>
    internal Component CloneRaw()
    {
        var copy = (Component)MemberwiseClone();
        copy._sceneObject = null;
        copy.isDestroyed = false;
        if (copy is Behaviour b)
        {
            b.awoken = false;
            b.started = false;
            b.enabledCalled = false;
            b.trackingEngine = null;
            b.trackOrder = 0;
            b.listedIn = FrameCallbacks.None;
        }

        return copy;
    }

    public bool CompareTag(string value) => _sceneObject?.tag == value;

    public T? GetComponent<T>() where T : class => _sceneObject?.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => sceneObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => _sceneObject?.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => _sceneObject?.GetComponentInParent<T>();

    /// <summary>Called on each component of a fresh copy made by Instantiate, after the copy's references were
    /// moved from the template's objects to the copy's. Override to deep-copy mutable state the copy must not share.</summary>
    protected internal virtual void OnCloned(Component original)
    {
    }

    public override string ToString() => name + " (" + GetType().Name + ")";

    // Engine-style helpers, so behaviours read naturally. They act on the current thread's engine.

    public static void Destroy(SceneObject? obj) => SceneObject.Destroy(obj);

    public static void Destroy(SceneObject? obj, float delay) => SceneObject.Destroy(obj, delay);

    public static void Destroy(Component? component) => SceneObject.Destroy(component);

    public static void DestroyImmediate(SceneObject? obj) => SceneObject.DestroyImmediate(obj);

    public static void DestroyImmediate(Component? component) => SceneObject.DestroyImmediate(component);

    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool worldPositionStays = false) =>
        SceneObject.Instantiate(template, parent, worldPositionStays);

    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : Component =>
        SceneObject.Instantiate(template, parent, worldPositionStays);

    public static void DontDestroyOnLoad(SceneObject obj) => SceneObject.DontDestroyOnLoad(obj);

    public static T? FindFirstActiveComponent<T>() where T : class => SceneObject.FindFirstActiveComponent<T>();
}
