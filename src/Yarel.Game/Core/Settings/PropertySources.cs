using System.Collections;

namespace Yarel.Game.Core.Settings;

/// <summary>A named source of settings. Two sources are the same only when they are the same object.</summary>
public abstract class PropertySource(string name, object? source)
{
    public string name { get; } = name;

    public object? source { get; } = source;

    public abstract string? GetProperty(string name);

    public bool ContainsProperty(string name) => GetProperty(name) != null;

    public override string ToString() => GetType().Name + " {name='" + name + "'}";
}

public abstract class EnumerablePropertySource(string name, object? source) : PropertySource(name, source)
{
    public abstract IReadOnlyCollection<string> GetPropertyNames();
}

public sealed class MapPropertySource(string name, IReadOnlyDictionary<string, string> source) : EnumerablePropertySource(name, source)
{
    private readonly IReadOnlyDictionary<string, string> _map = source;

    public override string? GetProperty(string name) => _map.TryGetValue(name, out var value) ? value : null;

    public override IReadOnlyCollection<string> GetPropertyNames() => [.. _map.Keys];
}

/// <summary>
/// The app's manifest meta-data for a fixed list of names. On the desktop the host fills the
/// values from its command line.
/// </summary>
public sealed class AndroidMetaDataPropertySource(IReadOnlyList<string> propertyNames, Func<string, string?> lookup)
    : EnumerablePropertySource(SourceName, null)
{
    public const string SourceName = "androidMetaData";

    public IReadOnlyList<string> propertyNames { get; } = propertyNames;

    public override string? GetProperty(string name) => propertyNames.Contains(name) ? lookup(name) : null;

    public override IReadOnlyCollection<string> GetPropertyNames() => propertyNames;
}

/// <summary>Sources in search order.</summary>
public interface PropertySources : IEnumerable<PropertySource>
{
    bool Contains(string name);

    PropertySource? Get(string name);
}

public sealed class MutablePropertySources : PropertySources
{
    private readonly List<PropertySource> _sources = [];

    public int Count => _sources.Count;

    public bool Contains(string name) => _sources.Exists(s => s.name == name);

    public PropertySource? Get(string name) => _sources.Find(s => s.name == name);

    /// <summary>Moves (or puts) the source to the front of the search order.</summary>
    public void AddFirst(PropertySource source)
    {
        _sources.Remove(source);
        _sources.Insert(0, source);
    }

    public void AddLast(PropertySource source)
    {
        _sources.Remove(source);
        _sources.Add(source);
    }

    public IEnumerator<PropertySource> GetEnumerator() => _sources.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
