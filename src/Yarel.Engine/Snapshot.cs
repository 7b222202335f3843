using System.Buffers;

namespace Yarel.Engine;

/// <summary>
/// A copy of a list taken before walking it while the callbacks of the walk may change it (a
/// behaviour that adds a component or moves a child in its OnEnable). The copy lives in an array
/// lent by the shared pool, so walking a tree on every show and hide makes no garbage; dispose it
/// to give the array back.
/// </summary>
internal readonly struct Snapshot<T> : IDisposable
    where T : class
{
    private readonly T[] _items;

    public Snapshot(IReadOnlyList<T> source)
    {
        count = source.Count;
        _items = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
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
            ArrayPool<T>.Shared.Return(_items);
        }
    }
}
