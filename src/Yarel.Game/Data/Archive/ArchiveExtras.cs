using System.Globalization;
using System.Text;
using Yarel.Engine;
using Yarel.Game.Core.Json;

namespace Yarel.Game.Data.Archive;

/// <summary>
/// What a stored save holds that this game does not know (written by a newer one): slots the document
/// has no field for and members its records have no field for. They are written back unchanged at every
/// save, a record's members after its own (found again by the record's id), so playing an older game
/// in between loses none of them. A record without an id of its own cannot be found again and keeps none.
/// </summary>
public sealed class ArchiveExtras : JsonUtf8Writer.IExtraMembers
{
    /// <summary>More records with members of their own than this in one slot are not kept (a doctored list, not a newer game).</summary>
    public const int MaxRecordsPerSlot = 10_000;

    private readonly List<byte> _slots = [];
    private readonly Dictionary<Type, Dictionary<object, byte[]>> _records = [];
    private byte[] _slotBytes = [];

    public bool isEmpty => _slotBytes.Length == 0 && _records.Count == 0;

    /// <summary>The names of the unknown slots, in their order.</summary>
    public List<string> slotNames { get; } = [];

    /// <summary>The number of records that carry members of their own.</summary>
    public int recordCount => _records.Values.Sum(static r => r.Count);

    /// <summary>Keeps a slot the document has no field for, as its JSON text.</summary>
    public void AddSlot(string name, JsonData? value)
    {
        var text = new StringBuilder(",");
        JsonWriter.WriteString(text, name);
        text.Append(':').Append(JsonWriter.Write(value));
        _slots.AddRange(Encoding.UTF8.GetBytes(text.ToString()));
        _slotBytes = [.. _slots];
        slotNames.Add(name);
    }

    /// <summary>
    /// Keeps the members of a slot's records that their type does not have: <paramref name="value"/> is
    /// what the slot was read as (an array of records or one record), <paramref name="node"/> its JSON.
    /// </summary>
    public void AddRecords(string slot, object? value, JsonData node, string tag)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (value is Array array && node.IsArray)
        {
            var kept = 0;
            var skipped = 0;
            for (var i = 0; i < array.Length && i < node.Count; i++)
            {
                if (array.GetValue(i) is { } record && Members(record.GetType(), node[i]) is { } members)
                {
                    if (kept++ < MaxRecordsPerSlot)
                    {
                        Keep(record, members);
                    }
                    else
                    {
                        skipped++;
                    }
                }
            }

            if (skipped > 0)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} {1:N0} more saved {2} records have members this game does not know; only the first {3:N0} keep them",
                    tag, skipped, slot, MaxRecordsPerSlot));
            }
        }
        else if (value is not null && Members(value.GetType(), node) is { } members)
        {
            Keep(value, members);
        }
    }

    public ReadOnlySpan<byte> For(object value)
    {
        if (value is ArchiveData)
        {
            return _slotBytes;
        }

        return _records.TryGetValue(value.GetType(), out var byRecord) && byRecord.TryGetValue(value, out var bytes) ? bytes : default;
    }

    private void Keep(object record, byte[] members)
    {
        if (record is IMaybeIdDataEntity { hasId: false })
        {
            return;
        }

        if (!_records.TryGetValue(record.GetType(), out var byRecord))
        {
            byRecord = [];
            _records[record.GetType()] = byRecord;
        }

        byRecord[record] = members;
    }

    private static byte[]? Members(Type type, JsonData? node)
    {
        if (node is not { IsObject: true })
        {
            return null;
        }

        StringBuilder? text = null;
        foreach (var key in node.Keys)
        {
            if (!JsonMapper.IsMember(type, key))
            {
                text ??= new StringBuilder();
                text.Append(',');
                JsonWriter.WriteString(text, key);
                text.Append(':').Append(JsonWriter.Write(node[key]));
            }
        }

        return text is null ? null : Encoding.UTF8.GetBytes(text.ToString());
    }
}
