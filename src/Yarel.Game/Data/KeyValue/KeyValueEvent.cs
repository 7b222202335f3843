/*
 * Describes an insert into a key space as a read-only event, and defines the layer's query record
 * and exception. EnumerableValueTemplate creates one event before it adds an entity and one after,
 * both with the same key, key space and payload.
 */
namespace Yarel.Game.Data.KeyValue;

public enum KeyValueEventType
{
    BeforeInsert = 0,
    AfterInsert = 1,
}

public sealed class KeyValueEvent
{
    /// <summary>
    /// Private, so events come only from the two factories below, which fix the event type to match
    /// their names.
    /// </summary>
    private KeyValueEvent(KeyValueEventType eventType, object? key, string? keyspace, Type domainType, object? payload)
    {
        this.eventType = eventType;
        this.key = key;
        this.keyspace = keyspace;
        this.domainType = domainType;
        this.payload = payload;
    }

    public KeyValueEventType eventType { get; }

    public object? key { get; }

    public string? keyspace { get; }

    public Type domainType { get; }

    /// <summary>
    /// Holds a reference to the inserted entity, not a copy, so later changes to the entity show
    /// here.
    /// </summary>
    public object? payload { get; }

    public object? existing => null;

    public static KeyValueEvent BeforeInsert<T>(object? key, string? keyspace, Type domainType, T payload) =>
        new(KeyValueEventType.BeforeInsert, key, keyspace, domainType, payload);

    public static KeyValueEvent AfterInsert<T>(object? key, string? keyspace, Type domainType, T payload) =>
        new(KeyValueEventType.AfterInsert, key, keyspace, domainType, payload);
}

/// <summary>A query record that no operation takes.</summary>
public sealed class KeyValueQuery
{
    public Sort sort { get; set; } = Sort.Unsorted();

    public long offset { get; set; } = -1;

    public int rows { get; set; } = -1;

    public object? criteria { get; set; }
}

/// <summary>The exception type of the key-value layer.</summary>
public sealed class KeyValueDataException : Exception
{
    public KeyValueDataException()
    {
    }

    public KeyValueDataException(string message) : base(message)
    {
    }

    public KeyValueDataException(string message, Exception inner) : base(message, inner)
    {
    }
}
