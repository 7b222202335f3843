namespace Yarel.Game.Core.Utils;

/// <summary>
/// A dictionary that can be stored as two parallel lists: <see cref="OnBeforeSerialize"/> fills the
/// lists, <see cref="OnAfterDeserialize"/> rebuilds the dictionary from them.
/// </summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public List<TKey> _keys = [];
    public List<TValue> _values = [];

    public void OnBeforeSerialize()
    {
        _keys.Clear();
        _values.Clear();
        foreach (var pair in this)
        {
            _keys.Add(pair.Key);
            _values.Add(pair.Value);
        }
    }

    public void OnAfterDeserialize()
    {
        Clear();
        var count = Math.Min(_keys.Count, _values.Count);
        for (var i = 0; i < count; i++)
        {
            Add(_keys[i], _values[i]);
        }
    }
}
