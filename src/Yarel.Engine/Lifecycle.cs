/*
 * Turns changes in a behaviour's state into Awake, OnEnable, OnDisable and OnDestroy calls, with
 * exceptions from those callbacks logged instead of thrown. Adding, enabling and hierarchy changes
 * all lead to Activate or Deactivate, which use the awoken and enabledCalled flags so that Awake
 * runs once and OnEnable alternates with OnDisable. Destruction is handed to the current engine,
 * or done at once when there is none, and DestroyNow then takes the tree apart from the leaves up.
 */
namespace Yarel.Engine;

/// <summary>Drives the behaviour callbacks as objects are added, activated and destroyed.</summary>
internal static class Lifecycle
{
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

    /// <summary>Runs a callback and logs what it throws; a static lambda keeps the per-frame path free of allocation.</summary>
    public static void Safe<T>(T target, Action<T> callback)
    {
        try
        {
            callback(target);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>
    /// A behaviour added under an inactive object is tracked but not awoken; its Awake waits until
    /// OnHierarchyActiveChanged reaches it.
    /// </summary>
    public static void OnAdded(Behaviour b)
    {
        Engine.current?.Track(b);
        if (b.sceneObject.activeInHierarchy)
        {
            Activate(b);
        }
    }

    internal static void Activate(Behaviour b)
    {
        if (b.isDestroyed)
        {
            return;
        }

        if (!b.awoken)
        {
            b.awoken = true;
            Safe(b, static x => x.Awake());
        }

        // Awake may have disabled or destroyed the behaviour or deactivated its object, so
        // everything is checked again here. A behaviour that starts disabled still gets Awake, but
        // no OnEnable until it is enabled.
        if (b.enabled && !b.enabledCalled && !b.isDestroyed && b.sceneObject.activeInHierarchy)
        {
            b.enabledCalled = true;
            b.trackingEngine?.OnBehaviourEnabled(b);
            Safe(b, static x => x.OnEnable());
            var engine = Engine.current;
            // If OnEnable disabled the behaviour, Deactivate has already cleared enabledCalled,
            // and EngineEnable must not follow the EngineDisable.
            if (engine != null && b.enabledCalled)
            {
                b.EngineEnable(engine);
            }
        }
    }

    private static void Deactivate(Behaviour b)
    {
        if (b.enabledCalled)
        {
            // Cleared before OnDisable runs, so a nested call to Deactivate from that callback
            // does nothing.
            b.enabledCalled = false;
            b.trackingEngine?.OnBehaviourQuiet(b);
            Safe(b, static x => x.OnDisable());
            var engine = Engine.current;
            if (engine != null)
            {
                b.EngineDisable(engine);
            }
        }
    }

    public static void OnEnabledChanged(Behaviour b)
    {
        if (b.isDestroyed || !b.sceneObject.activeInHierarchy)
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
        using (var components = new Snapshot<Component>(obj.components))
        {
            for (var i = 0; i < components.count; i++)
            {
                if (components[i] is Behaviour b)
                {
                    if (active)
                    {
                        Activate(b);
                    }
                    else
                    {
                        Deactivate(b);
                        // Routines belong to active objects only.
                        Engine.current?.StopRoutines(b);
                    }
                }
            }
        }

        using var children = new Snapshot<Transform>(obj.transform.children);
        for (var i = 0; i < children.count; i++)
        {
            // A child switched off itself is inactive whatever its parent does, so its whole
            // subtree is skipped. With A over B over C and B off, toggling A reaches neither B nor
            // C.
            if (children[i].sceneObject.activeSelf)
            {
                OnHierarchyActiveChanged(children[i].sceneObject, active);
            }
        }
    }

    public static void RequestDestroy(object target)
    {
        var engine = Engine.current;
        if (engine == null)
        {
            // Without a frame loop there is no end of frame to wait for.
            if (target is SceneObject o)
            {
                DestroyNow(o);
            }
            else if (target is Component c)
            {
                DestroyNow(c);
            }

            return;
        }

        engine.RequestDestroy(target);
    }

    public static void DestroyNow(SceneObject obj)
    {
        if (obj.isDestroyed)
        {
            return;
        }

        // Children go first so a parent's OnDestroy still sees a consistent tree above it.
        using (var children = new Snapshot<Transform>(obj.transform.children))
        {
            for (var i = 0; i < children.count; i++)
            {
                DestroyNow(children[i].sceneObject);
            }
        }

        using (var components = new Snapshot<Component>(obj.components))
        {
            for (var i = 0; i < components.count; i++)
            {
                // Destroying a Transform destroys its object, and obj is not yet marked destroyed,
                // so passing it on here would recurse without end. It is marked below instead.
                if (components[i] is not Transform)
                {
                    DestroyNow(components[i]);
                }
            }
        }

        obj.isDestroyed = true;
        obj.transform.isDestroyed = true;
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
        if (c.isDestroyed)
        {
            return;
        }

        if (c is Transform)
        {
            DestroyNow(c.sceneObject);
            return;
        }

        if (c is Behaviour b)
        {
            // Runs before OnDestroy, so an enabled behaviour gets OnDisable first. One that was
            // never awoken gets neither callback.
            Deactivate(b);
            var engine = Engine.current;
            engine?.StopRoutines(b);
            engine?.CancelTimedCalls(b, null);
            if (b.awoken)
            {
                Safe(b, static x => x.OnDestroy());
            }
        }

        c.isDestroyed = true;
        if (c is Behaviour destroyed)
        {
            destroyed.trackingEngine?.OnBehaviourDestroyed(destroyed);
        }

        // Comes last, so the component is still in its object's list while its callbacks run.
        c.sceneObject.RemoveComponentInternal(c);
    }
}
