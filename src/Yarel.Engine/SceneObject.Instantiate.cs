/*
 * Clones an object tree in separate passes that share one map from each source object, transform
 * and component to its copy. CloneTree builds the detached copies and fills the map, then the new
 * root is placed under a parent or registered with the engine. Remap next redirects copied fields
 * through the map, OnCloned hooks run, and ActivateTree starts the behaviours last. The map must
 * be complete before fields are redirected, and fields must be redirected before component code
 * runs, or that code would see the template's objects.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Yarel.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Caches the reflection result by concrete component type. It is static while engines are per
    /// thread, hence the concurrent dictionary.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RemapFields = new();

    /// <summary>
    /// Clones <paramref name="template"/> with its children and components under <paramref name="parent"/>
    /// (null: top level of the active scene). Fields of the copies that pointed at the template's objects
    /// or components point at the copy's; lists and arrays of them are copied the same way; values that
    /// implement <see cref="ICloneOnInstantiate"/> (event listener lists, say) are copied by it; everything
    /// else is shared. Active copies get Awake and OnEnable at once.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool worldPositionStays = false)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.isDestroyed)
        {
            throw new ArgumentException("Cannot clone a destroyed object: " + template.name, nameof(template));
        }

        // Keys match by identity, so a component type that overrides Equals cannot be mistaken for
        // another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clone = CloneTree(template, map);
        clone.name = template.name + "(Clone)";

        var engine = Engine.current;
        if (parent != null)
        {
            clone.transform.AttachClonedTo(parent);
            if (worldPositionStays)
            {
                // Only the position is carried over here, and without a parent the flag has no
                // effect.
                clone.transform.position = template.transform.position;
            }
        }
        else
        {
            engine?.RegisterNewObject(clone);
        }

        foreach (var (original, copy) in map)
        {
            if (copy is Component c)
            {
                Remap(c, map);
            }
        }

        // A second loop, so that each hook finds references already redirected in the whole tree
        // and not just in its own component.
        foreach (var (original, copy) in map)
        {
            if (copy is Component c)
            {
                Lifecycle.Safe(() => c.OnCloned((Component)original));
            }
        }

        ActivateTree(clone, engine);
        return clone;
    }

    /// <summary>Clones the object of <paramref name="template"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var source = template.sceneObject;
        var index = IndexOf(source, template);
        var clone = Instantiate(source, parent, worldPositionStays);
        return (T)clone._components[index];
    }

    /// <summary>
    /// Searches by list position. The constructor adds the transform first, so a Transform template
    /// gives 0.
    /// </summary>
    private static int IndexOf(SceneObject obj, Component component)
    {
        for (var i = 0; i < obj._components.Count; i++)
        {
            if (obj._components[i] == component)
            {
                return i;
            }
        }

        throw new ArgumentException("The component is not on its object any more.");
    }

    private static SceneObject CloneTree(SceneObject source, Dictionary<object, object> map)
    {
        var t = source.transform.CloneDetached();
        var copy = CreateDetached(source.name, t);
        copy.tag = source.tag;
        copy._layer = source._layer;
        // Set through the field because SetActive could start lifecycle callbacks on a half-built
        // tree.
        copy._activeSelf = source._activeSelf;
        map[source] = copy;
        map[source.transform] = t;
        foreach (var c in source._components)
        {
            // CreateDetached has already added the transform. Destroyed components get no map
            // entry, so a direct field reference to one stays as it was.
            if (c is Transform || c.isDestroyed)
            {
                continue;
            }

            var cc = c.CloneRaw();
            // Bypasses Lifecycle.OnAdded, leaving activation to ActivateTree.
            copy.AddComponentSilently(cc);
            map[c] = cc;
        }

        var children = source.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.sceneObject.isDestroyed)
            {
                continue;
            }

            var childCopy = CloneTree(child.sceneObject, map);
            // Appending in source order keeps the sibling order.
            childCopy.transform.AdoptAsLastChildOf(t);
        }

        return copy;
    }

    private static void ActivateTree(SceneObject obj, Engine? engine)
    {
        // Activation can run component code that changes the component list, so the loop does not
        // walk the live list.
        using (var components = new Snapshot<Component>(obj._components))
        {
            for (var i = 0; i < components.count; i++)
            {
                if (components[i] is Behaviour b)
                {
                    engine?.Track(b);
                    // Inactive behaviours are tracked too. The state is read again for each one,
                    // so if the first behaviour deactivates the object, the second is not
                    // activated here.
                    if (obj.activeInHierarchy)
                    {
                        Lifecycle.Activate(b);
                    }
                }
            }
        }

        using var children = new Snapshot<Transform>(obj.transform.children);
        for (var i = 0; i < children.count; i++)
        {
            ActivateTree(children[i].sceneObject, engine);
        }
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        var fields = RemapFields.GetOrAdd(copy.GetType(), FindRemapFields);
        foreach (var f in fields)
        {
            var value = f.GetValue(copy);
            switch (value)
            {
                case null:
                    break;
                // Tested first, so a component or list that implements the interface is copied by
                // its own method.
                case ICloneOnInstantiate own:
                    f.SetValue(copy, own.CloneForInstance());
                    break;
                case SceneObject or Component:
                    // A target outside the cloned tree is not in the map and stays shared: a field
                    // holding a child gets the child's copy, one holding an unrelated object keeps
                    // it.
                    if (map.TryGetValue(value, out var mapped))
                    {
                        f.SetValue(copy, mapped);
                    }

                    break;
                case Array array:
                    // The shallow clone keeps type and length. With only A in the tree, [A,
                    // outside, null] becomes [copy of A, outside, null].
                    var newArray = (Array)array.Clone();
                    for (var i = 0; i < newArray.Length; i++)
                    {
                        var item = newArray.GetValue(i);
                        if (item != null && map.TryGetValue(item, out var m))
                        {
                            newArray.SetValue(m, i);
                        }
                    }

                    f.SetValue(copy, newArray);
                    break;
                // Matches exactly List<T>; a subclass stays shared unless it copies itself. The
                // count passed below is a capacity, so the new list starts empty.
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        newList.Add(item != null && map.TryGetValue(item, out var m2) ? m2 : item);
                    }

                    f.SetValue(copy, newList);
                    break;
            }
        }
    }

    /// <summary>Fields of a component type (below the engine's own bases) that hold objects, components or lists of them.</summary>
    private static FieldInfo[] FindRemapFields(Type type)
    {
        var result = new List<FieldInfo>();
        // Climbs level by level because reflection does not return a base class's private fields
        // from the derived type. Stopping at the engine's bases leaves their own state alone.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(Transform); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && f.FieldType.IsValueType)
                {
                    continue;
                }

                if (IsSceneType(f.FieldType)
                    || typeof(ICloneOnInstantiate).IsAssignableFrom(f.FieldType)
                    || (f.FieldType.IsArray && IsSceneType(f.FieldType.GetElementType()!))
                    || (f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>) && IsSceneType(f.FieldType.GetGenericArguments()[0])))
                {
                    result.Add(f);
                }
            }
        }

        return [.. result];
    }

    /// <summary>
    /// Judges the declared type only. An object or plain interface field may hold a component at
    /// run time, so it qualifies and Remap decides by the value. A field typed
    /// IReadOnlyList&lt;SceneObject&gt; does not.
    /// </summary>
    private static bool IsSceneType(Type t) =>
        typeof(Component).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(object) || (t.IsInterface && !t.IsGenericType);
}
