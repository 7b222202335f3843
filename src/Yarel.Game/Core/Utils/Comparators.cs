/*
 * Small comparers that are combined by wrapping one another. PropertyComparator reads a property
 * from both objects and passes the values through NullSafeComparator, which settles nulls before
 * ComparableComparator sees them. ThenComparer chains two orderings, and GenericComparer adapts
 * the result to typed callers.
 */
using System.Collections;
using System.Reflection;

namespace Yarel.Game.Core.Utils;

/// <summary>Orders values by their own ordering; a null or unordered left value raises.</summary>
public sealed class ComparableComparator : IComparer
{
    public static readonly ComparableComparator instance = new();

    /// <summary>
    /// Only the left value is checked here; a null or foreign right value is left to the left
    /// value's CompareTo.
    /// </summary>
    public int Compare(object? o1, object? o2)
    {
        if (o1 is IComparable comparable)
        {
            return comparable.CompareTo(o2);
        }

        throw new ArgumentException("Value has no ordering: " + (o1?.GetType().Name ?? "null"));
    }

    public override string ToString() => nameof(ComparableComparator);
}

/// <summary>Puts nulls first (nulls low) or last and orders the rest with another comparator.</summary>
public sealed class NullSafeComparator : IComparer
{
    public NullSafeComparator(IComparer comparator, bool nullsLow)
    {
        nonNullComparator = comparator ?? throw new ArgumentException("Non-null Comparator is required");
        this.nullsLow = nullsLow;
    }

    public IComparer nonNullComparator { get; }

    public bool nullsLow { get; }

    public int Compare(object? o1, object? o2)
    {
        // Also covers two nulls, so past this point at most one side is null.
        if (ReferenceEquals(o1, o2))
        {
            return 0;
        }

        if (o1 == null)
        {
            return nullsLow ? -1 : 1;
        }

        if (o2 == null)
        {
            return nullsLow ? 1 : -1;
        }

        return nonNullComparator.Compare(o1, o2);
    }

    public override string ToString() =>
        "NullSafeComparator: non-null comparator [" + nonNullComparator + "]; " + (nullsLow ? "nulls low" : "nulls high");
}

/// <summary>
/// Orders objects by a named public property. A missing, unreadable or unordered property makes
/// every pair equal; nulls come first ascending and last descending.
/// </summary>
public sealed class PropertyComparator : IComparer
{
    private readonly PropertyInfo? _property;

    /// <summary>
    /// The property is looked up once, by exact name; the path is not split at dots. An unsuitable
    /// property leaves the field null instead of raising, and Compare then reports ties.
    /// </summary>
    public PropertyComparator(Type objectType, string path)
    {
        this.objectType = objectType;
        this.path = path;
        var property = objectType.GetProperty(path, BindingFlags.Public | BindingFlags.Instance);
        if (property != null && property.CanRead && property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0
            && IsOrdered(property.PropertyType))
        {
            _property = property;
        }
    }

    public Type objectType { get; }

    public string path { get; }

    public bool asc { get; private set; } = true;

    public bool nullsFirst { get; } = true;

    /// <summary>
    /// Changes this instance and returns it for chaining, so others holding the same comparator see
    /// the new direction. Calling it twice stays descending.
    /// </summary>
    public PropertyComparator Desc()
    {
        asc = false;
        return this;
    }

    public int Compare(object? x, object? y)
    {
        if (_property == null)
        {
            return 0;
        }

        // A null object is treated like an object whose property is null.
        var vx = x == null ? null : _property.GetValue(x);
        var vy = y == null ? null : _property.GetValue(y);
        var result = new NullSafeComparator(ComparableComparator.instance, nullsFirst).Compare(vx, vy);
        // Negating the whole result also moves the nulls: a null against 5 gives -1 ascending and
        // 1 descending.
        return asc ? result : -result;
    }

    public override string ToString() => "PropertyComparator[" + objectType.Name + "." + path + (asc ? " asc" : " desc") + "]";

    private static bool IsOrdered(Type type)
    {
        // Nullable types do not implement IComparable themselves, but their values box as the
        // underlying type, so int? is judged as int.
        var t = Nullable.GetUnderlyingType(type) ?? type;
        return typeof(IComparable).IsAssignableFrom(t);
    }
}

/// <summary>The first comparator, and the second where the first finds a tie.</summary>
public sealed class ThenComparer(IComparer first, IComparer other) : IComparer
{
    public IComparer first { get; } = first;

    public IComparer other { get; } = other;

    public int Compare(object? x, object? y)
    {
        // The second comparator runs only on a tie, so it may rely on the first having found the
        // two equal.
        var result = first.Compare(x, y);
        return result != 0 ? result : other.Compare(x, y);
    }
}

public static class ComparerUtils
{
    /// <summary>
    /// The result is itself a comparer, so it can be passed in again to add a third ordering.
    /// </summary>
    public static IComparer ThenComparing(IComparer first, IComparer other) => new ThenComparer(first, other);
}

/// <summary>An untyped comparator offered as a comparator of <typeparamref name="T"/>.</summary>
public sealed class GenericComparer<T>(IComparer comparer) : IComparer<T>
{
    private readonly IComparer _comparer = comparer;

    /// <summary>
    /// Value types are boxed on the way to the untyped comparer.
    /// </summary>
    public int Compare(T? x, T? y) => _comparer.Compare(x, y);
}
