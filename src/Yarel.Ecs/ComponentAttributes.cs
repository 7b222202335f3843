namespace Yarel.Ecs;

/// <summary>
/// Declares a component class for one context at a fixed index. A class may carry several of
/// these when it belongs to several contexts (each context has its own index for it).
/// The context names are "Game", "Input", "Ui", "Bean" and "Meta".
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ComponentAttribute(string context, int index) : Attribute
{
    public string context { get; } = context;

    public int index { get; } = index;
}

/// <summary>At most one entity of the context carries the component; the context gets direct accessors.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UniqueAttribute : Attribute
{
}

public enum EventKind
{
    /// <summary>Listeners hear when the component is added or replaced.</summary>
    Added,

    /// <summary>Listeners hear when the component is removed.</summary>
    Removed,
}

/// <summary>
/// The component raises change events. The generator writes the listener interface
/// (<c>IXListener</c> / <c>IXRemovedListener</c>), the listener-list component at
/// <paramref name="listenerIndex"/> of the same context, and the event system.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class EventAttribute(EventKind kind, int listenerIndex, int priority = 0) : Attribute
{
    public EventKind kind { get; } = kind;

    public int listenerIndex { get; } = listenerIndex;

    public int priority { get; } = priority;
}

/// <summary>One entity per value of this member (a primary entity index named after the component).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class PrimaryEntityIndexAttribute : Attribute
{
}

/// <summary>A set of entities per value of this member (an entity index named after the component).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = false)]
public sealed class EntityIndexAttribute : Attribute
{
}

/// <summary>Marker interface of every component class.</summary>
public interface IComponent
{
}
