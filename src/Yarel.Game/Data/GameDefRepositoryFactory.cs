using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Yarel.Engine;
using Yarel.Game.Core.Json;
using Yarel.Game.Data.KeyValue;

namespace Yarel.Game.Data;

/// <summary>
/// The table registry and the typed, read-only repositories of definition records. A table is
/// built from the current copy of the definitions on its first use and then kept for the process.
/// </summary>
public class GameDefRepositoryFactory : IRepositoryFactory, IMetadataRepo, IGameDefRegistry
{
    private readonly Dictionary<Type, StoreEntityInformation> _entityInformations = [];
    private readonly List<Type> _registrationOrder = [];
    // Tables are built on first use and then only read. A view can look up an item's row from a
    // thread that did not load the definitions (the tests run several games side by side), so the
    // first build of a table is serialised and its lookups never see a half-written map.
    private readonly ConcurrentDictionary<Type, object> _tables = new();
    private readonly Lock _tableBuild = new();

    public IMappingContext mappingContext { get; } = new MappingContext();

    [Yarel.Ioc.Inject]
    public IMetadataSource? metadataSource { get; set; }

    public virtual T GetRepository<T>() where T : class, new() => (T)GetRepository(typeof(T));

    public virtual Type[] GetAllEntityTypes() => [.. _registrationOrder];

    public virtual DefinitionRows<T> FindAll<T>() where T : class => GetTable<T>().rows;

    /// <summary>A new, uncached repository of the type, read whole.</summary>
    public virtual IEnumerable FindAll(Type entityType)
    {
        var repositoryType = typeof(KeyValueRepository<,>).MakeGenericType(entityType, typeof(int));
        var repository = GetRepository(repositoryType);
        return (IEnumerable)repositoryType.GetMethod(nameof(KeyValueRepository<object, int>.FindAll), Type.EmptyTypes)!.Invoke(repository, null)!;
    }

    public virtual T? FindById<T>(int id) where T : class => GetTable<T>().byId.GetValueOrDefault(id);

    public T? FindOne<T>(Func<T, bool> predicate) where T : class => FindAll<T>().FirstOrDefault(predicate);

    public virtual void AddConfigTableMeta(Type entityType, string keySpace) => AddConfigTableMeta(entityType, keySpace, keySpace);

    /// <summary>A second registration of a type replaces the first; the resource location is not kept.</summary>
    public void AddConfigTableMeta(Type entityType, string resourceLocation, string keySpace)
    {
        _ = resourceLocation;
        if (!_entityInformations.ContainsKey(entityType))
        {
            _registrationOrder.Add(entityType);
        }

        _entityInformations[entityType] = new StoreEntityInformation { keySpace = keySpace, entityType = entityType };
    }

    public void DumpDebug()
    {
        var sb = new StringBuilder();
        foreach (var type in _registrationOrder)
        {
            sb.Append(_entityInformations[type].keySpace).Append(": ").Append(type.Name).Append('\n');
        }

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} Dump:\n{1}", GetType().Name, sb));
    }

    /// <summary>A new repository object of the type; a key-value repository gets its table loaded.</summary>
    public object GetRepository(Type repositoryType)
    {
        Type? repositoryInterface = null;
        foreach (var candidate in repositoryType.GetInterfaces())
        {
            if (candidate.IsGenericType && candidate.GetGenericTypeDefinition() == typeof(IRepository<,>))
            {
                repositoryInterface = candidate;
            }
        }

        var repository = Activator.CreateInstance(repositoryType)!;
        if (repositoryInterface == null)
        {
            return repository;
        }

        var args = repositoryInterface.GetGenericArguments();
        var entityType = args[0];
        var idType = args[1];
        var keyValueBase = typeof(KeyValueRepository<,>).MakeGenericType(entityType, idType);
        if (!keyValueBase.IsAssignableFrom(repositoryType))
        {
            return repository;
        }

        var rows = LoadTable(entityType);
        var information = mappingContext.GetEntityInformation(entityType);
        var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(idType, entityType))!;
        foreach (var row in rows)
        {
            map[information.GetRequiredId(row)] = row;
        }

        keyValueBase.GetProperty(nameof(KeyValueRepository<object, int>.operations))!
            .SetValue(repository, new MapKeyValueTemplate(map, mappingContext));
        keyValueBase.GetProperty(nameof(KeyValueRepository<object, int>.entityInformation))!.SetValue(repository, information);
        return repository;
    }

    /// <summary>
    /// The type's table, read through a key-value repository on first use: its rows by id and in
    /// table order, looked up by typed key (no boxed id, no boxed enumerator). Nothing writes to a
    /// definitions table once it is read, so the rows are taken once.
    /// </summary>
    private Table<T> GetTable<T>() where T : class
    {
        if (_tables.TryGetValue(typeof(T), out var table))
        {
            return (Table<T>)table;
        }

        lock (_tableBuild)
        {
            if (_tables.TryGetValue(typeof(T), out table))
            {
                return (Table<T>)table;
            }

            var repository = (KeyValueRepository<T, int>)GetRepository(typeof(KeyValueRepository<T, int>));
            var made = new Table<T>((Dictionary<int, T>)((MapKeyValueTemplate)repository.operations!).store);
            _tables[typeof(T)] = made;
            return made;
        }
    }

    private sealed class Table<T>(Dictionary<int, T> byId) where T : class
    {
        public readonly Dictionary<int, T> byId = byId;

        public readonly DefinitionRows<T> rows = new([.. byId.Values]);
    }

    /// <summary>Every row of the type's table as a record; a row whose initialisation fails is logged and kept.</summary>
    private List<object> LoadTable(Type entityType)
    {
        if (!_entityInformations.TryGetValue(entityType, out var information))
        {
            throw new MetadataException(string.Format(CultureInfo.InvariantCulture, "EntityInformation not found entityType:{0}", entityType));
        }

        var tree = metadataSource?.metadataInfo.decodedJsonData
            ?? throw new MetadataException(GetType().Name + " resource not found resourceLocation.");
        var keySpace = information.keySpace!;
        if (!tree.IsObject || !tree.ContainsKey(keySpace))
        {
            throw new MetadataException(GetType().Name + " keySpace not found error keySpace:" + keySpace + ".");
        }

        var records = new List<object>();
        if (tree[keySpace] is not { IsArray: true } table)
        {
            return records;
        }

        foreach (var row in table.Elements)
        {
            if (row != null && !row.IsObject)
            {
                throw new MetadataException(GetType().Name + " keySpace:" + keySpace + " holds a row that is not an object: " + row.type + ".");
            }

            var record = Activator.CreateInstance(entityType)!;
            JsonMappingUtils.CopyProperties(row, record, ignoreCase: true);
            if (record is JsonDataSourceSupport source)
            {
                source.sourceJsonData = row;
            }

            if (record is BasedDef def)
            {
                try
                {
                    def.Initialize();
                }
                catch (Exception e)
                {
                    Debug.LogError(string.Format(CultureInfo.InvariantCulture, "MetadataError entityType:{0}, id:{1}", entityType.Name, def.id));
                    Debug.LogException(e);
                }
            }

            records.Add(record);
        }

        return records;
    }
}
