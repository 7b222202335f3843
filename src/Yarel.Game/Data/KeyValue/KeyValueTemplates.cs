/*
 * Holds entities in memory and carries out the repositories' operations in two ways:
 * MapKeyValueTemplate uses a dictionary keyed by id, EnumerableValueTemplate scans a list. The
 * base class gets ids and key spaces from the mapping context and builds sorted reads on the
 * FindAll of the derived class. In the map template, FindById and FindAll let the listener load
 * the key space first, and each change hands the store to the listener afterwards. Count looks
 * only at what is already in memory.
 */
using System.Collections;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Data.KeyValue;

/// <summary>What both templates share: key spaces from the mapping context, counting and sorted reads.</summary>
public abstract class BasedKeyValueTemplate(IMappingContext mappingContext, IKeyValueOperationListener? listener)
{
    public IMappingContext mappingContext { get; } = mappingContext;

    public IKeyValueOperationListener? listener { get; } = listener;

    public abstract ICollection GetStore();

    public abstract IEnumerable<T> FindAll<T>();

    public abstract T Insert<T>(object key, T value);

    /// <summary>The number of stored entities, whatever the type asked.</summary>
    public virtual long Count(Type entityType) => GetStore().Count;

    /// <summary>
    /// The id property is found on the value's runtime type, not on T; a null id throws before
    /// anything is stored.
    /// </summary>
    public virtual T Insert<T>(T value) => Insert(mappingContext.GetEntityInformation(value!.GetType()).GetRequiredId(value), value);

    /// <summary>A new list of the entities, sorted by the orders when there are any (not a stable sort).</summary>
    public virtual IEnumerable<T> FindAll<T>(Sort sort, Type entityType)
    {
        var comparator = ResolveSortComparator(sort, entityType);
        // Sorting a copy leaves the order of the store untouched. With the map template, this call
        // also triggers the listener's load.
        var list = new List<T>(FindAll<T>());
        if (comparator != null)
        {
            list.Sort(new GenericComparer<T>(comparator));
        }

        return list;
    }

    protected string? ResolveKeySpace(Type domainType) => mappingContext.GetEntityInformation(domainType).GetKeySpace();

    /// <summary>One property comparator per order, each deciding only where the ones before tie.</summary>
    protected static IComparer? ResolveSortComparator(Sort sort, Type entityType)
    {
        if (sort.IsUnsorted)
        {
            // Null tells the caller to leave the entities in the order of the store.
            return null;
        }

        Optional<IComparer> result = Optional<IComparer>.Empty();
        foreach (var order in sort)
        {
            var comparator = new PropertyComparator(entityType, order.property);
            if (order.direction == Direction.DESC)
            {
                // Each comparator is reversed before it joins the chain, so a descending order
                // does not affect the others.
                comparator.Desc();
            }

            // Orders a, b, c build up as a, then (a, b), then ((a, b), c).
            result = result.IsPresent()
                ? result.Map(first => ComparerUtils.ThenComparing(first, comparator))
                : Optional<IComparer>.Of(comparator);
        }

        return result.OrElseThrow(() => new InvalidOperationException("No sort comparator"));
    }
}

/// <summary>Entities in a map by id; insert and update are one operation. A listener can load and store the key space.</summary>
public sealed class MapKeyValueTemplate : BasedKeyValueTemplate, IKeyValueOperations
{
    /// <summary>
    /// The dictionary is used as passed, so its own key and value types decide which ids and
    /// entities it accepts.
    /// </summary>
    public MapKeyValueTemplate(IDictionary store, IMappingContext mappingContext, IKeyValueOperationListener? listener = null)
        : base(mappingContext, listener)
    {
        this.store = store;
        keyValueStore = new KeyValueStore(this);
    }

    public IDictionary store { get; }

    public IKeyValueStore keyValueStore { get; }

    public override ICollection GetStore() => store;

    public T? FindById<T>(object key)
    {
        BeforeRead(typeof(T));
        return store.Contains(key) ? (T?)store[key] : default;
    }

    public override IEnumerable<T> FindAll<T>()
    {
        BeforeRead(typeof(T));
        // The load happens at this call, but the cast runs lazily over the live values, so changes
        // made before enumeration are seen.
        return store.Values.Cast<T>();
    }

    public override T Insert<T>(object key, T value) => Update(key, value);

    public T Update<T>(object key, T value)
    {
        // The entity enters the map before the listener runs; if the listener throws, the change
        // stays in memory.
        store[key] = value;
        // The key space comes from the value's runtime type here and from T in reads, so both must
        // resolve to the same one.
        AfterWrite(value!.GetType());
        return value;
    }

    public T? DeleteById<T>(object id, Type entityType)
    {
        // An absent id returns default and skips the listener, so nothing is written.
        if (!store.Contains(id))
        {
            return default;
        }

        var removed = store[id];
        store.Remove(id);
        AfterWrite(entityType);
        return (T?)removed;
    }

    public void DeleteAll(Type entityType)
    {
        store.Clear();
        // The listener now sees an empty store, so the preference handler saves an empty array.
        AfterWrite(entityType);
    }

    /// <summary>
    /// Without a listener the argument is not evaluated either, which spares the reflection behind
    /// ResolveKeySpace.
    /// </summary>
    private void BeforeRead(Type domainType) => listener?.OnBeforeRead(ResolveKeySpace(domainType), domainType, keyValueStore);

    private void AfterWrite(Type domainType)
    {
        if (listener != null)
        {
            listener.OnAfterWrite(ResolveKeySpace(domainType), domainType, keyValueStore);
        }
    }

    private sealed class KeyValueStore(MapKeyValueTemplate owner) : IKeyValueStore
    {
        public void SetAll(IEnumerable entities)
        {
            foreach (var entity in entities)
            {
                var id = owner.mappingContext.GetEntityInformation(entity.GetType()).GetRequiredId(entity);
                // Writes to the map directly instead of through Update, so a load does not set off
                // a save. For two entities with the same id, the last one wins.
                owner.store[id] = entity;
            }
        }

        public IEnumerable GetAll() => owner.store.Values;
    }
}

/// <summary>Entities in a plain list, found by walking it; never calls a listener.</summary>
public sealed class EnumerableValueTemplate(IList store, IMappingContext mappingContext) : BasedKeyValueTemplate(mappingContext, null), IKeyValueOperations
{
    public IList store { get; } = store;

    public override ICollection GetStore() => store;

    public IList FindAll() => store;

    /// <summary>
    /// An element that is not a T throws InvalidCastException once the enumeration reaches it.
    /// </summary>
    public override IEnumerable<T> FindAll<T>() => store.Cast<T>();

    public T? FindById<T>(object key)
    {
        var information = mappingContext.GetEntityInformation(typeof(T));
        foreach (var entity in FindAll<T>())
        {
            // Ids are compared as boxed objects, so the types must match too: int 5 does not equal
            // long 5. The first match wins.
            if (Equals(information.GetId(entity!), key))
            {
                return entity;
            }
        }

        return default;
    }

    public override T Insert<T>(object key, T value)
    {
        // Unlike the map template, a key already present is refused before the list changes.
        if (FindById<T>(key) != null)
        {
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cannot insert existing object with id {0}!. Please use update.", key));
        }

        var domainType = value!.GetType();
        var keySpace = ResolveKeySpace(domainType);
        Publish(KeyValueEvent.BeforeInsert(key, keySpace, domainType, value));
        store.Add(value);
        Publish(KeyValueEvent.AfterInsert(key, keySpace, domainType, value));
        return value;
    }

    public T Update<T>(object key, T value)
    {
        var existing = FindById<T>(key);
        if (existing != null)
        {
            // The old entity is removed and the new one appended, so its position changes:
            // updating 2 in [1, 2, 3] gives [1, 3, 2]. An unknown key is simply appended.
            store.Remove(existing);
        }

        store.Add(value);
        return value;
    }

    public T? DeleteById<T>(object id, Type entityType)
    {
        var existing = FindById<T>(id);
        if (existing != null)
        {
            store.Remove(existing);
        }

        return existing;
    }

    public void DeleteAll(Type entityType) => store.Clear();

    private static void Publish(KeyValueEvent keyValueEvent) => _ = keyValueEvent;
}
