using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using Yarel.Engine;

namespace Yarel.Game.Data.Archive;

/// <summary>
/// The one in-memory repository of save records: a table per record type, in the order records
/// were first saved, and a change counter. The repository is dirty while the counter is above 0;
/// the final save system stores the document and resets it.
/// </summary>
public sealed class InMemArchiveDataRepo : IArchiveDataRepo
{
    private static readonly FieldInfo[] DocumentFields = typeof(ArchiveData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    private readonly Dictionary<Type, InMemTable> _tables = [];
    private long _version;

    public InMemArchiveDataRepo() => Initialize();

    /// <summary>The change counter: one per record saved (and one per table cleared by a replace or removal).</summary>
    public long version => _version;

    /// <summary>One empty table per record type of the document.</summary>
    public void Initialize()
    {
        foreach (var field in DocumentFields)
        {
            var type = field.FieldType.IsArray ? field.FieldType.GetElementType()! : field.FieldType;
            if (typeof(IDataEntity).IsAssignableFrom(type))
            {
                _tables[type] = new InMemTable(type);
            }
        }
    }

    public void SetDirtyFalse() => _version = 0;

    public bool IsDirty() => _version > 0;

    public T? FindOne<T>() where T : class
    {
        var items = FindAll<T>();
        return items.Count == 0 ? null : items[0];
    }

    public IList<T> FindAll<T>() where T : class => (IList<T>)GetTable(typeof(T)).items;

    public void Save(object data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var items = GetTable(data.GetType()).items;
        var index = IndexOfEqual(items, data);
        if (index < 0)
        {
            items.Add(data);
        }
        else
        {
            items[index] = data;
        }

        _version++;
    }

    /// <summary>
    /// <see cref="Save"/> of the values of <paramref name="probe"/>: when a stored record is equal to
    /// it, that record takes every field of the probe and stays where it is; otherwise the probe
    /// itself is appended. True when the probe was kept, so the caller needs a new one for the next.
    /// </summary>
    public bool SaveValues<T>(T probe) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(probe);
        var items = GetTable(probe.GetType()).items;
        var index = IndexOfEqual(items, probe);
        _version++;
        if (index < 0)
        {
            items.Add(probe);
            return true;
        }

        if (items[index] is T stored && stored.GetType() == probe.GetType())
        {
            if (!ReferenceEquals(stored, probe))
            {
                RecordFields<T>.Copy(probe, stored);
            }

            return false;
        }

        items[index] = probe;
        return true;
    }

    public void SaveAll(IEnumerable items)
    {
        // A list is walked by index: its enumerator, seen through the interface, would be a new object each time.
        if (items is IList list)
        {
            for (var i = 0; i < list.Count; i++)
            {
                Save(list[i]!);
            }

            return;
        }

        foreach (var item in items)
        {
            Save(item);
        }
    }

    public void ReplaceAll<T>(IEnumerable<T> items) where T : class
    {
        RemoveAll<T>();
        SaveAll(items);
    }

    /// <summary>Empties T's table. Emptying a table that held records counts as a change, so the removal is stored.</summary>
    public void RemoveAll<T>() where T : class
    {
        var items = GetTable(typeof(T)).items;
        if (items.Count > 0)
        {
            items.Clear();
            _version++;
        }
    }

    /// <summary>Fills the tables from a document; every record loaded counts as a change.</summary>
    public void SetArchiveData(IArchiveData? source)
    {
        if (source == null)
        {
            return;
        }

        Clear();
        foreach (var field in source.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(source);
            if (value == null)
            {
                continue;
            }

            if (field.FieldType.IsArray)
            {
                Load((IList)value);
            }
            else
            {
                Save(value);
            }
        }
    }

    /// <summary>
    /// A new document over the repository's own records: every list slot an array (empty for an
    /// empty table), every single slot the table's first record or null. The counter is not changed.
    /// </summary>
    public IArchiveData ToArchivedData() => ToArchivedData(new ArchiveData());

    /// <summary>
    /// The same document written into <paramref name="document"/>: a list slot keeps the array it
    /// holds when that has the table's length (its elements are overwritten), so storing the same
    /// tables again and again makes no new arrays. For a document that is written out at once and
    /// kept by no one else.
    /// </summary>
    public ArchiveData ToArchivedData(ArchiveData document)
    {
        ArgumentNullException.ThrowIfNull(document);
        foreach (var table in _tables.Values)
        {
            var slot = DocumentSlot.Of(table.dataType);
            var count = table.items.Count;
            if (slot.list)
            {
                var array = slot.get(document) as Array;
                if (array == null || array.Length != count || array.GetType().GetElementType() != table.dataType)
                {
                    array = Array.CreateInstance(table.dataType, count);
                }

                table.items.CopyTo(array, 0);
                slot.set(document, array);
            }
            else if (slot.field != null)
            {
                slot.set(document, count > 0 ? table.items[0] : null);
            }
        }

        return document;
    }

    /// <summary>
    /// A document's list into its (empty) table, as <see cref="SaveAll"/> would put it, in time
    /// proportional to its length: a later record equal to an earlier one takes that one's place.
    /// (A saved list can be as long as a doctored file makes it; one search of the table per record
    /// would take hours for a million.)
    /// </summary>
    private void Load(IList records)
    {
        var type = records.GetType().GetElementType()!;
        var items = GetTable(type).items;
        var places = new Dictionary<object, int>(Math.Min(records.Count, 1 << 16));
        var repeated = 0;
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (record is null)
            {
                continue;
            }

            if (record is IMaybeIdDataEntity { hasId: false })
            {
                // Equal only to itself: all of them share one hash, which a dictionary would search through.
                items.Add(record);
            }
            else if (places.TryGetValue(record, out var place))
            {
                items[place] = record;
                repeated++;
            }
            else
            {
                places[record] = items.Count;
                items.Add(record);
            }

            _version++;
        }

        if (repeated > 0)
        {
            // No save writes two records of one id: a doctored or damaged list, told once for the table.
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[ArchiveData] {0:N0} saved {1} records repeat the id of an earlier one; the last of each is kept ({2:N0} records)",
                repeated, type.Name, items.Count));
        }
    }

    private void Clear()
    {
        foreach (var table in _tables.Values)
        {
            table.items.Clear();
        }
    }

    private InMemTable GetTable(Type type)
    {
        if (!_tables.TryGetValue(type, out var table))
        {
            if (!typeof(IDataEntity).IsAssignableFrom(type))
            {
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Error dataType {0}", type.FullName));
            }

            table = new InMemTable(type);
            _tables[type] = table;
        }

        return table;
    }

    private static int IndexOfEqual(IList items, object data)
    {
        var hash = data.GetHashCode();
        for (var i = 0; i < items.Count; i++)
        {
            var stored = items[i]!;
            if (ReferenceEquals(stored, data) || (stored.GetHashCode() == hash && stored.Equals(data)))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The document's field that holds a record type (an array of it first, else a single one), read and written through compiled accessors.</summary>
    private sealed class DocumentSlot
    {
        private static readonly ConcurrentDictionary<Type, DocumentSlot> ByType = new();

        private DocumentSlot(Type type)
        {
            field = DocumentFields.FirstOrDefault(f => f.FieldType.IsArray && f.FieldType.GetElementType() == type);
            list = field != null;
            field ??= DocumentFields.FirstOrDefault(f => f.FieldType == type);
            var document = Expression.Parameter(typeof(ArchiveData), "document");
            var value = Expression.Parameter(typeof(object), "value");
            if (field == null)
            {
                get = static _ => null;
                set = static (_, _) => { };
                return;
            }

            var member = Expression.Field(document, field);
            get = Expression.Lambda<Func<ArchiveData, object?>>(Expression.Convert(member, typeof(object)), document).Compile();
            set = Expression.Lambda<Action<ArchiveData, object?>>(Expression.Assign(member, Expression.Convert(value, field.FieldType)), document, value).Compile();
        }

        public FieldInfo? field { get; }

        public bool list { get; }

        public Func<ArchiveData, object?> get { get; }

        public Action<ArchiveData, object?> set { get; }

        public static DocumentSlot Of(Type type) => ByType.GetOrAdd(type, static t => new DocumentSlot(t));
    }

    /// <summary>The records of one type, in the order of first saving.</summary>
    public sealed class InMemTable
    {
        public InMemTable(Type dataType)
        {
            this.dataType = dataType;
            items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(dataType))!;
        }

        public Type dataType { get; }

        public IList items { get; }
    }
}
