using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Yarel.Ecs;

/// <summary>
/// The spare instances of one component index, last in, first out. Every replace and removal
/// pushes here and every generated add and replace pops, so the instances are written into the
/// array through a reference: an array typed by the interface would have the runtime check each
/// instance's type against it on every push. Enumerated from the top, as a stack is.
/// The generated accessors take a new instance from <see cref="Make{T}"/> when the pool is empty,
/// so the pool knows how many instances it may get back and keeps room for all of them: a frame
/// that removes many at once (a crowd leaving) pushes without growing. An index whose instances in
/// use reach a new peak gets some spares made with the one it needed, so the next few peaks above
/// it find one here instead of making one in a frame that otherwise makes nothing.
/// </summary>
public sealed class ComponentPool : IReadOnlyCollection<IComponent>
{
    // A pool that is used at all soon holds a few spares at once: it starts with room for some, so
    // the frames that first reach two, four or eight spares of a kind do not each grow it.
    private const int MinimumSize = 16;

    // From this many instances on, a new peak makes an eighth as many spares.
    private const int SparesFrom = 16;

    private IComponent?[] _items = [];
    private int _count;
    private int _made;

    public int Count => _count;

    /// <summary>
    /// A new instance for an add or replace that found the pool empty: the instances in use reach a
    /// new peak. Past a few, the pool makes spares with it (an eighth of those made so far).
    /// </summary>
    public T Make<T>()
        where T : class, IComponent, new()
    {
        var spares = _made >= SparesFrom ? _made / 8 : 0;
        _made += 1 + spares;
        Room(_made);
        for (var i = 0; i < spares; i++)
        {
            Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_items), _count++) = new T();
        }

        return new T();
    }

    /// <summary>The shared instance of a flag, for an add that found the pool empty: the pool keeps room for it as for a made one.</summary>
    public IComponent Share(IComponent flag)
    {
        _made++;
        Room(_made);
        return flag;
    }

    public void Push(IComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var items = _items;
        var n = _count;
        if ((uint)n >= (uint)items.Length)
        {
            items = Grow();
        }

        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(items), n) = component;
        _count = n + 1;
    }

    /// <summary>Takes the top instance; an error when the pool is empty.</summary>
    public IComponent Pop()
    {
        var n = _count - 1;
        var items = _items;
        if ((uint)n >= (uint)items.Length)
        {
            ThrowEmpty();
        }

        ref var slot = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(items), n);
        var component = slot!;
        slot = null;
        _count = n;
        return component;
    }

    /// <summary>The top instance, left in the pool; an error when the pool is empty.</summary>
    public IComponent Peek()
    {
        var n = _count - 1;
        if ((uint)n >= (uint)_items.Length)
        {
            ThrowEmpty();
        }

        return _items[n]!;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<IComponent> IEnumerable<IComponent>.GetEnumerator()
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            yield return _items[i]!;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<IComponent>)this).GetEnumerator();

    private void Room(int count)
    {
        if (_items.Length < count)
        {
            Array.Resize(ref _items, Math.Max(count, Math.Max(MinimumSize, _items.Length * 2)));
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private IComponent?[] Grow()
    {
        Array.Resize(ref _items, Math.Max(MinimumSize, _items.Length * 2));
        return _items;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowEmpty() => throw new InvalidOperationException("The component pool is empty.");

    /// <summary>Walks the pool from the top without allocating.</summary>
    public struct Enumerator
    {
        private readonly ComponentPool _pool;
        private int _index;

        internal Enumerator(ComponentPool pool)
        {
            _pool = pool;
            _index = pool._count;
        }

        public readonly IComponent Current => _pool._items[_index]!;

        public bool MoveNext() => --_index >= 0;
    }
}
