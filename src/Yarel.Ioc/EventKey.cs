using System.Runtime.CompilerServices;

namespace Yarel.Ioc;

/// <summary>
/// The key of an event: either an enumeration value, identified by its enumeration type and its
/// number (so equal numbers of two enumerations are different keys), or a text.
/// </summary>
public readonly struct EventKey : IEquatable<EventKey>
{
    private EventKey(Type? enumType, long value, string? text)
    {
        this.enumType = enumType;
        this.value = value;
        this.text = text;
    }

    /// <summary>The enumeration of an enumeration key; null for a text key.</summary>
    public Type? enumType { get; }

    /// <summary>The number of an enumeration key.</summary>
    public long value { get; }

    /// <summary>The text of a text key; null for an enumeration key.</summary>
    public string? text { get; }

    public bool isEmpty => enumType is null && text is null;

    /// <summary>The key of an enumeration value, without boxing it.</summary>
    public static EventKey Of<TEnum>(TEnum key)
        where TEnum : struct, Enum
    {
        long number = Unsafe.SizeOf<TEnum>() switch
        {
            1 => Unsafe.As<TEnum, byte>(ref key),
            2 => Unsafe.As<TEnum, short>(ref key),
            4 => Unsafe.As<TEnum, int>(ref key),
            _ => Unsafe.As<TEnum, long>(ref key),
        };
        return new EventKey(typeof(TEnum), number, null);
    }

    public static EventKey Of(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return new EventKey(null, 0, key);
    }

    public static EventKey Of(Enum key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var type = key.GetType();
        var number = Type.GetTypeCode(Enum.GetUnderlyingType(type)) == TypeCode.UInt64
            ? unchecked((long)Convert.ToUInt64(key, null))
            : Convert.ToInt64(key, null);
        return new EventKey(type, number, null);
    }

    /// <summary>Turns an enumeration value, a text or a key into a key.</summary>
    public static EventKey From(object key) => key switch
    {
        null => throw new ArgumentNullException(nameof(key)),
        EventKey k => k,
        string s => Of(s),
        Enum e => Of(e),
        _ => throw new ArgumentException("An event key is an enumeration value or a text, not " + key.GetType().Name, nameof(key)),
    };

    public static implicit operator EventKey(string key) => Of(key);

    public static implicit operator EventKey(Enum key) => Of(key);

    public bool Equals(EventKey other) =>
        enumType == other.enumType && value == other.value && string.Equals(text, other.text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is EventKey other && Equals(other);

    public override int GetHashCode() =>
        text is not null ? StringComparer.Ordinal.GetHashCode(text) : HashCode.Combine(enumType, value);

    public static bool operator ==(EventKey left, EventKey right) => left.Equals(right);

    public static bool operator !=(EventKey left, EventKey right) => !left.Equals(right);

    public override string ToString()
    {
        if (text is not null)
        {
            return text;
        }

        if (enumType is null)
        {
            return "(none)";
        }

        return enumType.Name + "." + Enum.ToObject(enumType, value);
    }
}
