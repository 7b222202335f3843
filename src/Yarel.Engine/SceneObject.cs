namespace Yarel.Engine;

/// <summary>
/// A named node of a scene: a transform, an active flag, a tag, a layer and its components.
/// Created objects belong to the current engine's active scene (or to no scene when no engine runs).
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "SceneObject")
        : this(name, new Transform())
    {
    }

    /// <summary>An object whose transform is of a special kind (a UI rect transform, for instance).</summary>
    public SceneObject(string name, Transform transform)
        : this(name, transform, register: true)
    {
    }

    private SceneObject(string name, Transform transform, bool register)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (transform.isAttached)
        {
            throw new ArgumentException("The transform already belongs to another object.", nameof(transform));
        }

        this.name = name;
        this.transform = transform;
        transform.Attach(this);
        _components.Add(transform);
        if (register)
        {
            Engine.current?.RegisterNewObject(this);
        }
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31; camera culling masks and hit tests filter on it.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0..31.");
            }

            _layer = value;
        }
    }

    public Transform transform { get; }

    public Scene? scene { get; private set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeSelf && (transform.parent == null || transform.parent.sceneObject.activeInHierarchy);

    public bool isDestroyed { get; internal set; }

    /// <summary>True while Destroy has been asked and the end of the frame has not come.</summary>
    public bool isDestroyPending { get; internal set; }

    public IReadOnlyList<Component> components => _components;

    public bool CompareTag(string value) => tag == value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.FullName)));

    public Component AddComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A scene object has exactly one transform.");
        }

        if (component.isAttached)
        {
            throw new InvalidOperationException("The component already belongs to an object: " + component);
        }

        if (isDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to a destroyed object: " + name);
        }

        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour)
        {
            Lifecycle.OnAdded(behaviour);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.isDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.isDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.isDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var found = child.sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Components of type T on this object and its descendants, depth first (pre-order).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.sceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first component of type T on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.sceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        var was = activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    internal void OnHierarchyActiveMaybeChanged(bool wasActiveInHierarchy)
    {
        var now = activeInHierarchy;
        if (now == wasActiveInHierarchy)
        {
            return;
        }

        Lifecycle.OnHierarchyActiveChanged(this, now);
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    internal void AddComponentSilently(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    internal void MoveToScene(Scene? target)
    {
        if (scene == target)
        {
            return;
        }

        scene = target;
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.sceneObject.MoveToScene(target);
        }
    }

    internal void SetSceneAsRoot(Scene? target) => MoveToScene(target);

    public override string ToString() => name;

    // Engine-style static helpers. They act on the current engine of this thread.

    /// <summary>Destroys an object at the end of the frame (children included). Null is ignored.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj != null)
        {
            Lifecycle.RequestDestroy(obj);
        }
    }

    /// <summary>Destroys an object after <paramref name="delay"/> scaled seconds (at the end of that frame).</summary>
    public static void Destroy(SceneObject? obj, float delay)
    {
        if (obj == null)
        {
            return;
        }

        var engine = Engine.current;
        if (delay <= 0 || engine == null)
        {
            Destroy(obj);
            return;
        }

        engine.DestroyLater(obj, delay);
    }

    /// <summary>Destroys one component at the end of the frame; destroying the transform destroys the object.</summary>
    public static void Destroy(Component? component)
    {
        if (component != null)
        {
            Lifecycle.RequestDestroy(component);
        }
    }

    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj != null)
        {
            Lifecycle.DestroyNow(obj);
        }
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component != null)
        {
            Lifecycle.DestroyNow(component);
        }
    }

    internal static SceneObject CreateDetached(string name, Transform transform) => new(name, transform, register: false);
}
