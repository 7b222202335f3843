namespace Yarel.Engine;

/// <summary>
/// A named node of a scene: a transform, an active flag, a tag, a layer and its components.
/// Created objects belong to the current engine's active scene (or to no scene when no engine runs).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public SceneObject(string name = "SceneObject")
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        Engine.current?.RegisterNewObject(this);
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31; camera culling masks and hit tests filter on it.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    public Scene? scene { get; private set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeSelf && (transform.parent == null || transform.parent.sceneObject.activeInHierarchy);

    public bool isDestroyed { get; internal set; }

    /// <summary>True while Destroy has been asked and the end of the frame has not come.</summary>
    public bool isDestroyPending { get; internal set; }

    public IReadOnlyList<Component> components => _components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.FullName)));

    public Component AddComponent(Component component)
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("A scene object has exactly one transform.");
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

        foreach (var child in transform.children)
        {
            var found = child.sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in transform.children)
        {
            child.sceneObject.GetComponentsInChildren(results, includeInactive);
        }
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

    internal void MoveToScene(Scene? target)
    {
        if (scene == target)
        {
            return;
        }

        scene = target;
        foreach (var child in transform.children)
        {
            child.sceneObject.MoveToScene(target);
        }
    }

    internal void SetSceneAsRoot(Scene? target)
    {
        MoveToScene(target);
    }

    public override string ToString() => name;

    // Engine-style static helpers. They act on the current engine of this thread.

    /// <summary>Destroys an object at the end of the frame (children included).</summary>
    public static void Destroy(SceneObject obj) => Lifecycle.RequestDestroy(obj);

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component component) => Lifecycle.RequestDestroy(component);

    public static void DestroyImmediate(SceneObject obj) => Lifecycle.DestroyNow(obj);

    public static void DestroyImmediate(Component component) => Lifecycle.DestroyNow(component);
}
