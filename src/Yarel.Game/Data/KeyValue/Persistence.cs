/*
 * Connects repositories to their storage and moves key spaces between memory and the preference
 * store. DefaultRepositoryFactory creates a repository, reads its entity and id types from the
 * IRepository interface it implements, and gives it a map template. A class marked for preferences
 * also gets a PreferenceHandler as the template's listener. From then on, reads pull the stored
 * JSON into the map and writes put the whole map back as JSON.
 */
using System.Collections;
using System.Reflection;
using Yarel.Engine;
using Yarel.Game.Core.Json;

namespace Yarel.Game.Data.KeyValue;

/// <summary>
/// Keeps a whole key space as one JSON array in the preference store: loaded before each read,
/// stored after each write. The stored data are not written to the log, only their size.
/// </summary>
public sealed class PreferenceHandler(IPreferenceStore? store = null) : IKeyValueOperationListener
{
    private const string Tag = nameof(PreferenceHandler);

    /// <summary>
    /// Resolved at each use; a store passed to the constructor wins over the running engine's. Both
    /// hooks read this inside their try block, so a missing engine is logged on load and rethrown
    /// on save.
    /// </summary>
    private IPreferenceStore Store => store ?? (Engine.Engine.current ?? throw new InvalidOperationException("No engine runs on this thread.")).preferences;

    public void OnBeforeRead(string? keySpace, Type domainType, IKeyValueStore keyValueStore)
    {
        // The entity type is known only at run time, so the list type is built by reflection; the
        // same type tells the JSON mapper what to create.
        var loaded = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(domainType))!;
        try
        {
            var text = Store.GetString(keySpace ?? string.Empty);
            // Blank or missing text is a normal case, not an error: the list stays empty and the
            // store keeps what it has.
            if (string.IsNullOrWhiteSpace(text))
            {
                Debug.Log("[" + Tag + "] load keySpace:" + keySpace + " domainType:" + domainType + " storeValue " + text + " Empty.");
            }
            else
            {
                var elements = (IList)JsonMapper.ToObject(loaded.GetType(), text)!;
                // The text is mapped completely before anything is copied, so text that cannot be
                // mapped leaves the loaded list empty.
                foreach (var element in elements)
                {
                    loaded.Add(element);
                }

                Debug.Log("[" + Tag + "] load keySpace:" + keySpace + " domainType:" + domainType + " storeValue:(" + text.Length + " characters) count:" + loaded.Count);
            }
        }
        catch (Exception e)
        {
            Debug.LogError("[" + Tag + "] Load Error keySpace:" + keySpace + " domainType:" + domainType);
            // The exception ends here, so the read goes on with the entities already in memory.
            Debug.LogException(e);
        }

        // Merges by id rather than replacing the store. Each load creates new instances, so an
        // entity fetched earlier is no longer the one in the store after the next read, if the
        // stored text contains its id. This runs outside the try block, so an entity without a
        // required id throws to the reader.
        keyValueStore.SetAll(loaded);
    }

    public void OnAfterWrite(string? keySpace, Type domainType, IKeyValueStore keyValueStore)
    {
        try
        {
            // The whole key space is written each time, not just the changed entity, so the cost
            // of a save grows with the number of entities.
            var all = keyValueStore.GetAll().Cast<object>().ToList();
            var text = JsonWriter.Write(all);
            Store.SetString(keySpace ?? string.Empty, text);
            Debug.Log("[" + Tag + "] save keySpace:" + keySpace + ", count:" + all.Count + ", encodedData:(" + text.Length + " characters)");
        }
        catch (Exception e)
        {
            Debug.LogError("[" + Tag + "] save Error keySpace:" + keySpace + " domainType:" + domainType);
            Debug.LogException(e);
            // Unlike a failed load, a failed save reaches the caller, who learns that the change
            // is in memory but was not stored.
            throw;
        }
    }
}

/// <summary>Files under the persistent data folder: a placeholder whose hooks do nothing.</summary>
public sealed class PersistentDataHandler : IKeyValueOperationListener
{
    public void OnBeforeRead(string? keySpace, Type domainType, IKeyValueStore store)
    {
    }

    public void OnAfterWrite(string? keySpace, Type domainType, IKeyValueStore store)
    {
    }
}

/// <summary>Packaged resources: a placeholder whose hooks do nothing.</summary>
public sealed class ResourcesHandler : IKeyValueOperationListener
{
    public void OnBeforeRead(string? keySpace, Type domainType, IKeyValueStore store)
    {
    }

    public void OnAfterWrite(string? keySpace, Type domainType, IKeyValueStore store)
    {
    }
}

/// <summary>
/// Takes the id type first and the domain type second, the reverse of the type arguments of
/// IRepository.
/// </summary>
public sealed class RepositoryMetadata(Type idType, Type domainType, Type repositoryInterface)
{
    public Type idType { get; } = idType;

    public Type domainType { get; } = domainType;

    public Type repositoryInterface { get; } = repositoryInterface;
}

/// <summary>A plain record that names where a key space is stored; nothing in this layer reads it.</summary>
public sealed class StoreEntityInformation
{
    public string? resourceLocation { get; set; }

    public bool isRootElements { get; set; }

    public string? keySpace { get; set; }

    public Type? entityType { get; set; }
}

/// <summary>A repository persisted in the preference store.</summary>
[PreferenceRepositoryBean]
public class PreferenceRepository<T, ID> : KeyValueRepository<T, ID> where T : class
{
}

/// <summary>
/// Makes a repository class ready: a map template over an empty map, with the preference handler
/// when the class is marked <see cref="PreferenceRepositoryBeanAttribute"/>.
/// </summary>
public sealed class DefaultRepositoryFactory(IPreferenceStore? preferences = null) : IRepositoryFactory
{
    public MappingContext mappingContext { get; } = new();

    public static RepositoryMetadata GetRepositoryMetadata(Type repositoryType)
    {
        Type? match = null;
        foreach (var candidate in repositoryType.GetInterfaces())
        {
            // GetInterfaces includes inherited interfaces, so a class that implements only
            // ICrudRepository is found as well. If several match, the last one is kept.
            if (candidate.IsGenericType && candidate.GetGenericTypeDefinition() == typeof(IRepository<,>))
            {
                match = candidate;
            }
        }

        if (match == null)
        {
            throw new ArgumentException(repositoryType.Name + " is not a repository");
        }

        var args = match.GetGenericArguments();
        // The arguments of IRepository are entity then id, hence the swapped indexes.
        return new RepositoryMetadata(args[1], args[0], repositoryType);
    }

    public T GetRepository<T>() where T : class, new()
    {
        // The constructor runs before the template is set, so it must not call repository
        // operations.
        var instance = new T();
        var metadata = GetRepositoryMetadata(typeof(T));
        // KeyValueRepository accepts only classes as entities, so building its type below would
        // throw for a value type; such a repository is returned unwired.
        if (metadata.domainType.IsValueType)
        {
            return instance;
        }

        var repositoryBase = typeof(KeyValueRepository<,>).MakeGenericType(metadata.domainType, metadata.idType);
        // A repository that implements the interface without deriving from KeyValueRepository has
        // no properties to fill and is returned as created.
        if (!repositoryBase.IsAssignableFrom(typeof(T)))
        {
            return instance;
        }

        // The attribute is searched on base classes too, so a subclass of PreferenceRepository
        // gets the handler without being marked itself.
        IKeyValueOperationListener? listener = typeof(T).GetCustomAttribute<PreferenceRepositoryBeanAttribute>(true) != null
            ? new PreferenceHandler(preferences)
            : null;
        // Each call makes a new map, so two repositories of the same class share no memory and
        // meet only in the preference store.
        var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(metadata.idType, metadata.domainType))!;
        var template = new MapKeyValueTemplate(map, mappingContext, listener);
        // The entity and id types are known only at run time, so the properties are set by
        // reflection; the type arguments inside nameof merely make the expression compile.
        repositoryBase.GetProperty(nameof(KeyValueRepository<object, int>.operations))!.SetValue(instance, template);
        repositoryBase.GetProperty(nameof(KeyValueRepository<object, int>.entityInformation))!
            .SetValue(instance, mappingContext.GetEntityInformation(metadata.domainType));
        return instance;
    }
}

/// <summary>Reads JSON files of packaged resources; nothing calls it.</summary>
public static class JsonFileAdapter
{
    public static IEnumerable<object>? FindAll(Type domainType, string location, string keySpace)
    {
        _ = (domainType, location, keySpace);
        return null;
    }

    private static void Load(string location)
    {
        var text = Resources.LoadText(location);
        if (text != null)
        {
            _ = JsonReader.Parse(text);
        }
    }
}
