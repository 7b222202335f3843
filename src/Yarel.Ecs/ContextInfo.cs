namespace Yarel.Ecs;

/// <summary>What a context tells about itself: its name and, by component index, the names and classes.</summary>
public sealed class ContextInfo(string name, string[] componentNames, Type[] componentTypes)
{
    public string name { get; } = name;

    /// <summary>The registry's own name table (shared, not a copy).</summary>
    public string[] componentNames { get; } = componentNames;

    /// <summary>The registry's own class table (shared, not a copy).</summary>
    public Type[] componentTypes { get; } = componentTypes;
}
