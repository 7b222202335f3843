/*
 * Holds a private copy of a sequence and compares it element by element, so records with such a
 * field get value equality. The constructor makes the copy. A default value has a null array,
 * which length, equality, hashing and enumeration read as empty.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;

namespace Yarel.Ecs.Generator;

/// <summary>An immutable array compared by its elements, so pipeline steps cache well.</summary>
internal readonly struct EquatableArray<T> : IEquatable<EquatableArray<T>>, IEnumerable<T>
    where T : IEquatable<T>
{
    private readonly T[]? _items;

    public EquatableArray(IEnumerable<T> items)
    {
        _items = items.ToArray();
    }

    public static EquatableArray<T> Empty => new(Array.Empty<T>());

    public int Length => _items?.Length ?? 0;

    /// <summary>
    /// Valid only below Length, so a default value has no valid index.
    /// </summary>
    public T this[int index] => _items![index];

    public bool Equals(EquatableArray<T> other)
    {
        // Makes a default value equal to Empty.
        var a = _items ?? Array.Empty<T>();
        var b = other._items ?? Array.Empty<T>();
        if (a.Length != b.Length)
        {
            return false;
        }

        for (var i = 0; i < a.Length; i++)
        {
            if (!a[i].Equals(b[i]))
            {
                return false;
            }
        }

        return true;
    }

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 17;
        foreach (var item in _items ?? Array.Empty<T>())
        {
            // Order counts: item hashes 1, 2 give 16370, but 2, 1 give 16400.
            hash = (hash * 31) + item.GetHashCode();
        }

        return hash;
    }

    /// <summary>
    /// The cast picks the generic enumerator; an array's own GetEnumerator returns the untyped one.
    /// </summary>
    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)(_items ?? Array.Empty<T>())).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
