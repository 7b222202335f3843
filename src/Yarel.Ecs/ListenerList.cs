using System.Collections;

namespace Yarel.Ecs;

/// <summary>
/// The listeners an entity has registered for one change event, in registration order (the same
/// listener may stand in it twice). A list never changes once made: adding or removing a listener
/// makes a new one, so entities with the same listeners may share one list without an add or a
/// remove on one of them showing on another, and a change event walks the list an entity had when
/// its telling began, whatever the listeners add or remove meanwhile.
/// </summary>
public sealed class ListenerList<T> : IReadOnlyList<T>
    where T : class
{
    /// <summary>The list without listeners.</summary>
    public static readonly ListenerList<T> Empty = new(0, null, null);

    // The list last made with one listener: an entity that registers that same listener alone
    // shares it. Held weakly, so that it keeps no listener alive.
    private static readonly WeakReference<ListenerList<T>?> LastSingle = new(null);

    // One listener sits in a field of its own, more in the array.
    private readonly int _count;
    private readonly T? _one;
    private readonly T[]? _many;

    private ListenerList(int count, T? one, T[]? many)
    {
        _count = count;
        _one = one;
        _many = many;
    }

    public int Count => _count;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, "The list has " + _count + " listeners.");
            }

            return _count == 1 ? _one! : _many![index];
        }
    }

    /// <summary>The list of one listener (shared with other entities that registered it alone).</summary>
    public static ListenerList<T> Of(T listener)
    {
        if (LastSingle.TryGetTarget(out var last) && ReferenceEquals(last._one, listener))
        {
            return last;
        }

        var made = new ListenerList<T>(1, listener, null);
        LastSingle.SetTarget(made);
        return made;
    }

    /// <summary>A new list: this one with the listener added at the end.</summary>
    public ListenerList<T> With(T listener)
    {
        if (_count == 0)
        {
            return Of(listener);
        }

        var items = new T[_count + 1];
        CopyTo(items);
        items[_count] = listener;
        return new ListenerList<T>(items.Length, null, items);
    }

    /// <summary>A new list without the first entry of the listener; this one when it has none.</summary>
    public ListenerList<T> Without(T listener)
    {
        var at = IndexOf(listener);
        if (at < 0)
        {
            return this;
        }

        if (_count == 1)
        {
            return Empty;
        }

        if (_count == 2)
        {
            return Of(this[1 - at]);
        }

        var items = new T[_count - 1];
        Array.Copy(_many!, 0, items, 0, at);
        Array.Copy(_many!, at + 1, items, at, _count - at - 1);
        return new ListenerList<T>(items.Length, null, items);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<T>)this).GetEnumerator();

    private int IndexOf(T listener)
    {
        for (var i = 0; i < _count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(this[i], listener))
            {
                return i;
            }
        }

        return -1;
    }

    private void CopyTo(T[] items)
    {
        if (_count == 1)
        {
            items[0] = _one!;
        }
        else if (_count > 1)
        {
            Array.Copy(_many!, items, _count);
        }
    }

    /// <summary>Walks the list without allocating.</summary>
    public struct Enumerator
    {
        private readonly ListenerList<T> _list;
        private int _index;

        internal Enumerator(ListenerList<T> list)
        {
            _list = list;
            _index = -1;
        }

        public readonly T Current => _list[_index];

        public bool MoveNext() => ++_index < _list._count;
    }
}
