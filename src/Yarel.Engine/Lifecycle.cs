namespace Yarel.Engine;

/// <summary>Drives the behaviour callbacks as objects are added, activated and destroyed.</summary>
internal static class Lifecycle
{
    private static readonly List<object> PendingDestroys = [];

    public static void Safe(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public static void OnAdded(Behaviour b)
    {
        Engine.current?.Track(b);
        if (b.sceneObject.activeInHierarchy)
        {
            Activate(b);
        }
    }

    private static void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Safe(b.Awake);
        }

        if (b.enabled && !b.enabledCalled && !b.isDestroyed)
        {
            b.enabledCalled = true;
            Safe(b.OnEnable);
        }
    }

    private static void Deactivate(Behaviour b)
    {
        if (b.enabledCalled)
        {
            b.enabledCalled = false;
            Safe(b.OnDisable);
        }
    }

    public static void OnEnabledChanged(Behaviour b)
    {
        if (!b.sceneObject.activeInHierarchy)
        {
            return;
        }

        if (b.enabled)
        {
            Activate(b);
        }
        else
        {
            Deactivate(b);
        }
    }

    public static void OnHierarchyActiveChanged(SceneObject obj, bool active)
    {
        foreach (var c in obj.components.ToArray())
        {
            if (c is Behaviour b)
            {
                if (active)
                {
                    Activate(b);
                }
                else
                {
                    Deactivate(b);
                }
            }
        }

        foreach (var child in obj.transform.children.ToArray())
        {
            if (child.sceneObject.activeSelf)
            {
                OnHierarchyActiveChanged(child.sceneObject, active);
            }
        }
    }

    public static void RequestDestroy(object target)
    {
        if (target is SceneObject o)
        {
            o.isDestroyPending = true;
        }

        lock (PendingDestroys)
        {
            PendingDestroys.Add(target);
        }
    }

    public static void FlushDestroys(Engine engine)
    {
        object[] items;
        lock (PendingDestroys)
        {
            items = [.. PendingDestroys];
            PendingDestroys.Clear();
        }

        foreach (var item in items)
        {
            if (item is SceneObject o)
            {
                DestroyNow(o);
            }
            else if (item is Component c)
            {
                DestroyNow(c);
            }
        }

        _ = engine;
    }

    public static void DestroyNow(SceneObject obj)
    {
        if (obj.isDestroyed)
        {
            return;
        }

        foreach (var child in obj.transform.children.ToArray())
        {
            DestroyNow(child.sceneObject);
        }

        foreach (var c in obj.components.ToArray())
        {
            if (c is not Transform)
            {
                DestroyNow(c);
            }
        }

        obj.isDestroyed = true;
        if (obj.transform.parent != null)
        {
            obj.transform.parent.DetachChild(obj.transform);
        }
        else
        {
            obj.scene?.RemoveRoot(obj);
        }
    }

    public static void DestroyNow(Component c)
    {
        if (c.isDestroyed || c is Transform)
        {
            return;
        }

        if (c is Behaviour b)
        {
            Deactivate(b);
            if (b.awoken)
            {
                Safe(b.OnDestroy);
            }
        }

        c.isDestroyed = true;
        c.sceneObject.RemoveComponentInternal(c);
    }
}
