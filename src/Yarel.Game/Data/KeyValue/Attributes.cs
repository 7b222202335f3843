namespace Yarel.Game.Data.KeyValue;

/// <summary>Marks the identifier property of an entity type.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class IdAttribute(string? value = null) : Attribute
{
    public string? value { get; } = value;
}

/// <summary>Names the key space (the collection) of an entity type.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class KeySpaceAttribute(string value) : Attribute
{
    public string value { get; } = value;
}

/// <summary>Declared for entity types; no operation reads it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class EntityAttribute : Attribute
{
}

/// <summary>Declared for entity properties; no operation reads it.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ColumnAttribute(string value) : Attribute
{
    public string value { get; } = value;
}

/// <summary>A repository kept in memory only.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class InMemRepositoryBeanAttribute : Attribute
{
}

/// <summary>A repository whose key space is kept in the preference store.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PreferenceRepositoryBeanAttribute : Attribute
{
}

/// <summary>A repository read from packaged resources.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ResourcesRepositoryBeanAttribute : Attribute
{
}

/// <summary>A repository kept in files under the persistent data folder.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PersistentDataPathRepositoryBeanAttribute : Attribute
{
}

/// <summary>Declared to name a preference key; no operation reads it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Property | AttributeTargets.Field)]
public sealed class PreferenceKeyAttribute(string value) : Attribute
{
    public string value { get; } = value;
}

/// <summary>Declared to name a JSON file location; no operation reads it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Property | AttributeTargets.Field)]
public sealed class JsonFileBagAttribute(object? location) : Attribute
{
    public object? location { get; } = location;
}
