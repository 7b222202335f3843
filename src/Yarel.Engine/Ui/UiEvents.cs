namespace Yarel.Engine.Ui;

/// <summary>Finds event handlers on objects and calls them.</summary>
public static class UiEvents
{
    /// <summary>Calls every enabled handler of type T on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(SceneObject target, Action<T, PointerEventData> call, PointerEventData data) where T : class, IEventSystemHandler =>
        Run(target, call, data);

    public static bool Execute<T>(SceneObject target, Action<T, BaseEventData> call, BaseEventData data) where T : class, IEventSystemHandler =>
        Run(target, call, data);

    private static bool Run<T, TData>(SceneObject target, Action<T, TData> call, TData data) where T : class, IEventSystemHandler
    {
        var found = false;
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && IsLive(components[i]))
            {
                found = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }

        return found;
    }

    /// <summary>True when <paramref name="target"/> has an enabled handler of type T.</summary>
    public static bool CanHandle<T>(SceneObject target) where T : class, IEventSystemHandler
    {
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The object itself or its nearest parent that handles T, or null.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.transform; t != null; t = t.parent)
        {
            if (CanHandle<T>(t.sceneObject))
            {
                return t.sceneObject;
            }
        }

        return null;
    }

    /// <summary>Calls the nearest handler of T at or above <paramref name="start"/>; returns the object that handled it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T, PointerEventData> call, PointerEventData data) where T : class, IEventSystemHandler
    {
        var target = GetHandler<T>(start);
        if (target != null)
        {
            Execute(target, call, data);
        }

        return target;
    }

    private static bool IsLive(Component c) => !c.isDestroyed && (c is not Behaviour b || b.enabled);
}
