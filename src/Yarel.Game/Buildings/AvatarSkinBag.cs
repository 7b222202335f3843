using System.Collections;
using System.Text;

namespace Yarel.Game.Buildings;

/// <summary>What one slot of a skin shows: a sprite location for gears, a part name for figures.</summary>
public sealed class AvatarSkinItem<K>(K slotType, string displayName)
    where K : struct, Enum
{
    public K slotType { get; } = slotType;

    public string displayName { get; } = displayName;

    public override string ToString() => "(" + slotType + ":" + displayName + ")";
}

/// <summary>A skin: one item per slot, kept and enumerated in ascending slot order.</summary>
public class AvatarSkinBag<K> : IEnumerable<AvatarSkinItem<K>>
    where K : struct, Enum
{
    private readonly SortedDictionary<K, AvatarSkinItem<K>> _items = [];

    /// <summary>The armature data set of an animated figure's skin; gear bags leave it empty.</summary>
    public string? dragonDataName { get; set; }

    public int Count => _items.Count;

    /// <summary>Puts a new item into the slot, replacing the one there.</summary>
    public void AddDisplayName(K slotType, string display) => _items[slotType] = new AvatarSkinItem<K>(slotType, display);

    /// <summary>The other bag's slots overwrite these; slots it does not name stay as they were.</summary>
    public void AddAll(AvatarSkinBag<K>? other)
    {
        if (other == null || ReferenceEquals(other, this))
        {
            return;
        }

        foreach (var item in other)
        {
            AddDisplayName(item.slotType, item.displayName);
        }
    }

    public void AddAll(IDictionary<K, string>? resourceMap)
    {
        if (resourceMap == null)
        {
            return;
        }

        foreach (var pair in resourceMap)
        {
            AddDisplayName(pair.Key, pair.Value);
        }
    }

    /// <summary>The slot's display name; null when the slot is empty.</summary>
    public string? GetDisplayName(K slotType) => _items.TryGetValue(slotType, out var item) ? item.displayName : null;

    public IEnumerator<AvatarSkinItem<K>> GetEnumerator() => _items.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString()
    {
        var entries = new StringBuilder();
        foreach (var item in _items.Values)
        {
            entries.Append(item).Append(',');
        }

        return "{AvatarSkin " + entries + "}";
    }
}
