namespace Yarel.Engine;

/// <summary>
/// A copy of a list taken before walking it while the callbacks of the walk may change it (a
/// behaviour that adds a component or moves a child in its OnEnable). The copy lives in an array
/// lent by a pool of the calling thread, so walking a tree on every show and hide makes no garbage;
/// dispose it to give the array back.
/// </summary>
/// <remarks>
/// The pool is the thread's own, not the process's shared array pool: engines run side by side on
/// separate threads, and with a shared pool a walk on one thread could take the arrays another
/// thread had given back, leaving that one to allocate again in its steady state.
/// </remarks>
internal readonly struct Snapshot<T> : IDisposable
    where T : class
{
    // Arrays a walk keeps at most: one per level of the tree being walked, so a few in practice.
    private const int MaxFree = 32;

    [ThreadStatic]
    private static T[][]? _free;

    [ThreadStatic]
    private static int _freeCount;

    private readonly T[] _items;

    public Snapshot(IReadOnlyList<T> source)
    {
        count = source.Count;
        _items = count == 0 ? [] : Rent(count);
        for (var i = 0; i < count; i++)
        {
            _items[i] = source[i];
        }
    }

    public int count { get; }

    public T this[int index] => _items[index];

    public void Dispose()
    {
        if (_items.Length > 0)
        {
            // Cleared so the pool holds on to no object of the tree.
            Array.Clear(_items, 0, count);
            Return(_items);
        }
    }

    private static T[] Rent(int count)
    {
        // The shortest free array that is long enough, so that short lists leave the long arrays
        // to the long ones.
        var free = _free;
        var best = -1;
        for (var i = 0; i < _freeCount; i++)
        {
            if (free![i].Length >= count && (best < 0 || free[i].Length < free[best].Length))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            return new T[Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count))];
        }

        var array = free![best];
        _freeCount--;
        free[best] = free[_freeCount];
        free[_freeCount] = null!;
        return array;
    }

    private static void Return(T[] array)
    {
        var free = _free ??= new T[MaxFree][];
        if (_freeCount < free.Length)
        {
            free[_freeCount++] = array;
        }
    }
}
