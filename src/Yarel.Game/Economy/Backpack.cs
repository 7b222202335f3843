using System.Collections;

namespace Yarel.Game.Economy;

/// <summary>
/// Item counts by item definition id, in ascending id order. Outdated: the game keeps its items as
/// counters and currencies; nothing fills or reads a backpack any more. Counts are not checked and
/// may go below zero.
/// </summary>
public class Backpack : IEnumerable<BackpackItem>
{
    private readonly SortedDictionary<int, BackpackItem> _items = [];

    /// <summary>The item of that id; a new one with count 0 is stored when there is none.</summary>
    public BackpackItem GetOrCreateItem(int itemDefId)
    {
        if (!_items.TryGetValue(itemDefId, out var item))
        {
            item = new BackpackItem { itemDefId = itemDefId };
            _items[itemDefId] = item;
        }

        return item;
    }

    /// <summary>The item of that id, or null.</summary>
    public BackpackItem? GetItem(int itemDefId) => _items.GetValueOrDefault(itemDefId);

    public void AddItemCount(int itemDefId, int count) => GetOrCreateItem(itemDefId).count += count;

    public IEnumerator<BackpackItem> GetEnumerator() => _items.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
