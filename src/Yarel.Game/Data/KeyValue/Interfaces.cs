/*
 * Contracts of the key-value layer, from repositories down to persistence. A repository takes
 * entity-level calls and passes them to IKeyValueOperations, whose implementations hold the
 * entities. A map-based implementation can have an IKeyValueOperationListener, which loads and
 * stores its content through IKeyValueStore.
 */
namespace Yarel.Game.Data.KeyValue;

/// <summary>Marker of a repository of entities <typeparamref name="T"/> with ids <typeparamref name="ID"/>.</summary>
public interface IRepository<T, ID>
{
}

public interface IReadonlyRepository<T, ID> : IRepository<T, ID>
{
    bool ExistsById(ID id);

    IEnumerable<T> FindAll();

    T? FindById(ID id);
}

public interface ICrudRepository<T, ID> : IRepository<T, ID>
{
    S Save<S>(S entity) where S : T;

    List<S> SaveAll<S>(IEnumerable<S> entities) where S : T;

    bool ExistsById(ID id);

    T? FindById(ID id);

    IEnumerable<T> FindAll();

    void Delete(T entity);

    void DeleteAll();

    void DeleteAll<S>(IEnumerable<S> entities) where S : T;

    long Count();
}

public interface IPagingAndSortingRepository<T, ID> : ICrudRepository<T, ID>
{
    IEnumerable<T> FindAll(Sort sort);

#pragma warning disable IDE1006 // the paged read keeps its own name beside FindAll
    IPage<T> findAll(IPageable pageable);
#pragma warning restore IDE1006
}

public interface IQuerydslPredicateExecutor<T>
{
    T? FindOne(Func<T, bool> predicate);

    IEnumerable<T> FindAll(Func<T, bool> predicate);

    IEnumerable<T> FindAll(Func<T, bool> predicate, Sort sort);
}

public interface IKeyValueRepository<T, ID> : IRepository<T, ID>
{
}

public interface IKeyValueOperations
{
    T Insert<T>(T value);

    T Insert<T>(object key, T value);

    T Update<T>(object key, T value);

    T? FindById<T>(object key);

    IEnumerable<T> FindAll<T>();

    /// <summary>
    /// Both templates clear their whole store here; the type only serves to find the key space
    /// reported to a listener.
    /// </summary>
    void DeleteAll(Type entityType);

    IEnumerable<T> FindAll<T>(Sort sort, Type entityType);

    long Count(Type entityType);

    T? DeleteById<T>(object id, Type entityType);
}

/// <summary>The view of a template's store that persistence listeners read and fill.</summary>
public interface IKeyValueStore
{
    /// <summary>
    /// Adds or replaces by id; entities already stored but absent from the argument stay.
    /// </summary>
    void SetAll(System.Collections.IEnumerable entities);

    System.Collections.IEnumerable GetAll();
}

public interface IKeyValueOperationListener
{
    /// <summary>
    /// Runs before the store is searched, so whatever the listener adds through SetAll is visible
    /// to that same read.
    /// </summary>
    void OnBeforeRead(string? keySpace, Type domainType, IKeyValueStore store);

    /// <summary>
    /// Runs once the change is already in the store, so GetAll returns the new state; an exception
    /// thrown here reaches the caller of the write.
    /// </summary>
    void OnAfterWrite(string? keySpace, Type domainType, IKeyValueStore store);
}

public interface IKeyValueAdapter
{
    IEnumerable<object> GetAllOf(string keyspace);
}

public interface IRepositoryFactory
{
    T GetRepository<T>() where T : class, new();
}

public interface IRepositoryInformation
{
}

public interface IPersistentProperty
{
}
