using System.Collections;

namespace Yarel.Game.Core.Utils;

/// <summary>Values by key, walked in the order of their latest insertion.</summary>
public sealed class ListDictionary<TK, TV> : IEnumerable<TV> where TK : notnull
{
    private readonly List<TV> _itemList = [];
    private readonly Dictionary<TK, TV> _itemMap = [];

    public int Count => _itemList.Count;

    /// <summary>Adds or re-adds: a key added again moves its value to the end.</summary>
    public void Add(TK key, TV value)
    {
        Remove(key);
        _itemMap[key] = value;
        _itemList.Add(value);
    }

    public TV? Remove(TK key)
    {
        if (!_itemMap.Remove(key, out var value))
        {
            return default;
        }

        _itemList.Remove(value);
        return value;
    }

    public TV? Get(TK key) => _itemMap.TryGetValue(key, out var value) ? value : default;

    public bool ContainsKey(TK key) => _itemMap.ContainsKey(key);

    public IEnumerator<TV> GetEnumerator() => _itemList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
