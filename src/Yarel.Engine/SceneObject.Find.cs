namespace Yarel.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Finds an active object in the loaded scenes. A name with '/' is a path from a top-level object
    /// ("UICanvas/Root"; a leading '/' is allowed); a plain name matches any active object, depth first.
    /// </summary>
    public static SceneObject? Find(string nameOrPath)
    {
        var engine = Engine.current;
        if (engine == null || string.IsNullOrEmpty(nameOrPath))
        {
            return null;
        }

        if (nameOrPath.Contains('/'))
        {
            var path = nameOrPath.TrimStart('/');
            var slash = path.IndexOf('/');
            var rootName = slash < 0 ? path : path[..slash];
            foreach (var scene in engine.searchScenes)
            {
                foreach (var root in scene.rootObjects)
                {
                    if (root.name != rootName || !root.activeSelf)
                    {
                        continue;
                    }

                    var found = slash < 0 ? root.transform : root.transform.Find(path[(slash + 1)..]);
                    if (found != null && found.sceneObject.activeInHierarchy)
                    {
                        return found.sceneObject;
                    }
                }
            }

            return null;
        }

        foreach (var scene in engine.searchScenes)
        {
            foreach (var root in scene.rootObjects)
            {
                var found = FindActiveByName(root, nameOrPath);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static SceneObject? FindActiveByName(SceneObject obj, string name)
    {
        if (!obj.activeSelf || obj.isDestroyed)
        {
            return null;
        }

        if (obj.name == name)
        {
            return obj;
        }

        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var found = FindActiveByName(child.sceneObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static SceneObject? FindByTag(string tag)
    {
        SceneObject? result = null;
        Walk(o =>
        {
            if (o.tag == tag)
            {
                result = o;
                return false;
            }

            return true;
        });
        return result;
    }

    /// <summary>Every active object with the tag, in scene order.</summary>
    public static List<SceneObject> FindAllByTag(string tag)
    {
        var results = new List<SceneObject>();
        Walk(o =>
        {
            if (o.tag == tag)
            {
                results.Add(o);
            }

            return true;
        });
        return results;
    }

    /// <summary>The first active and enabled component of type T in the loaded scenes (persistent objects last).</summary>
    public static T? FindFirstActiveComponent<T>() where T : class
    {
        T? result = null;
        Walk(o =>
        {
            foreach (var c in o._components)
            {
                if (c is T t && IsLive(c))
                {
                    result = t;
                    return false;
                }
            }

            return true;
        });
        return result;
    }

    /// <summary>Every component of type T in the loaded scenes: active and enabled ones, or all with <paramref name="includeInactive"/>.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindAll(results, includeInactive);
        return results;
    }

    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var engine = Engine.current;
        if (engine == null)
        {
            return;
        }

        foreach (var scene in engine.searchScenes)
        {
            foreach (var root in scene.rootObjects)
            {
                if (includeInactive)
                {
                    root.GetComponentsInChildren(results, includeInactive: true);
                }
                else
                {
                    CollectLive(root, results);
                }
            }
        }
    }

    private static void CollectLive<T>(SceneObject obj, List<T> results) where T : class
    {
        if (!obj.activeSelf || obj.isDestroyed)
        {
            return;
        }

        foreach (var c in obj._components)
        {
            if (c is T t && IsLive(c))
            {
                results.Add(t);
            }
        }

        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            CollectLive(child.sceneObject, results);
        }
    }

    private static bool IsLive(Component c) => !c.isDestroyed && (c is not Behaviour b || b.enabled);

    /// <summary>Visits active objects of the loaded scenes depth first until the visitor returns false.</summary>
    private static void Walk(Func<SceneObject, bool> visit)
    {
        var engine = Engine.current;
        if (engine == null)
        {
            return;
        }

        foreach (var scene in engine.searchScenes)
        {
            foreach (var root in scene.rootObjects)
            {
                if (!WalkActive(root, visit))
                {
                    return;
                }
            }
        }
    }

    private static bool WalkActive(SceneObject obj, Func<SceneObject, bool> visit)
    {
        if (!obj.activeSelf || obj.isDestroyed)
        {
            return true;
        }

        if (!visit(obj))
        {
            return false;
        }

        foreach (var child in obj.transform.children)
        {
            if (!WalkActive(child.sceneObject, visit))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Keeps a top-level object (and its children) alive across single scene loads. An object with a
    /// parent cannot be kept on its own: that is logged and nothing changes.
    /// </summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var engine = Engine.current;
        if (engine == null)
        {
            return;
        }

        if (obj.transform.parent != null)
        {
            Debug.LogWarning("DontDestroyOnLoad only works for top-level objects: " + obj.name);
            return;
        }

        obj.scene?.RemoveRoot(obj);
        engine.persistentScene.AddRoot(obj);
    }
}
