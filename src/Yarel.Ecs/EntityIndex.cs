namespace Yarel.Ecs;

/// <summary>An index that finds entities by a key read from their components.</summary>
public interface IEntityIndex
{
    string name { get; }

    void Activate();

    void Deactivate();
}

/// <summary>
/// Base of the entity indices. It follows its group: an entity that enters is stored under the
/// key of the component that changed, one that leaves is taken out under that component's key.
/// A replacement therefore takes the old key out and puts the new key in. The key getter gets
/// the entity and the component that changed; for the entities already in the group when the
/// index is made it gets null and reads the entity.
/// </summary>
public abstract class AbstractEntityIndex<TEntity, TKey> : IEntityIndex
    where TEntity : Entity
    where TKey : notnull
{
    private readonly GroupChanged<TEntity> _onAdded;
    private readonly GroupChanged<TEntity> _onRemoved;
    private bool _active;

    protected AbstractEntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent?, TKey> getKey)
    {
        this.name = name;
        this.group = group;
        this.getKey = getKey;
        _onAdded = (_, entity, _, component) => AddEntity(getKey(entity, component), entity);
        _onRemoved = (_, entity, _, component) => RemoveEntity(getKey(entity, component), entity);
    }

    public string name { get; }

    protected IGroup<TEntity> group { get; }

    protected Func<TEntity, IComponent?, TKey> getKey { get; }

    public void Activate()
    {
        if (_active)
        {
            return;
        }

        _active = true;
        group.OnEntityAdded += _onAdded;
        group.OnEntityRemoved += _onRemoved;
        foreach (var entity in group.GetEntities())
        {
            AddEntity(getKey(entity, null), entity);
        }
    }

    public void Deactivate()
    {
        if (!_active)
        {
            return;
        }

        _active = false;
        group.OnEntityAdded -= _onAdded;
        group.OnEntityRemoved -= _onRemoved;
        Clear();
    }

    public override string ToString() => name;

    protected abstract void AddEntity(TKey key, TEntity entity);

    protected abstract void RemoveEntity(TKey key, TEntity entity);

    protected abstract void Clear();
}

/// <summary>At most one entity per key.</summary>
public class PrimaryEntityIndex<TEntity, TKey> : AbstractEntityIndex<TEntity, TKey>
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Dictionary<TKey, TEntity> _index;

    public PrimaryEntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent?, TKey> getKey, IEqualityComparer<TKey>? comparer = null)
        : base(name, group, getKey)
    {
        _index = new Dictionary<TKey, TEntity>(comparer);
        Activate();
    }

    public int count => _index.Count;

    /// <summary>The entity stored for the key, or null.</summary>
    public TEntity? GetEntity(TKey key) => _index.GetValueOrDefault(key);

    /// <summary>
    /// A second entity with a key already held is refused with an error; the index keeps the
    /// first entity for that key.
    /// </summary>
    protected override void AddEntity(TKey key, TEntity entity)
    {
        if (_index.TryGetValue(key, out var held))
        {
            if (ReferenceEquals(held, entity))
            {
                return;
            }

            throw new EntityIndexException(
                "The entity index " + name + " already holds " + held + " for the key " + key + "; " + entity + " cannot take it too.",
                "A primary key belongs to one entity only.");
        }

        _index.Add(key, entity);
        entity.Retain(this);
    }

    protected override void RemoveEntity(TKey key, TEntity entity)
    {
        // Only the entity stored for the key leaves (a refused duplicate never got in).
        if (_index.TryGetValue(key, out var held) && ReferenceEquals(held, entity))
        {
            _index.Remove(key);
            entity.Release(this);
        }
    }

    protected override void Clear()
    {
        foreach (var entity in _index.Values)
        {
            entity.Release(this);
        }

        _index.Clear();
    }
}

/// <summary>Any number of entities per key.</summary>
public class EntityIndex<TEntity, TKey> : AbstractEntityIndex<TEntity, TKey>
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Dictionary<TKey, EntitySet<TEntity>> _index;

    public EntityIndex(string name, IGroup<TEntity> group, Func<TEntity, IComponent?, TKey> getKey, IEqualityComparer<TKey>? comparer = null)
        : base(name, group, getKey)
    {
        _index = new Dictionary<TKey, EntitySet<TEntity>>(comparer);
        Activate();
    }

    /// <summary>
    /// The index's own live set for the key (not a copy). A key never seen gets an empty set,
    /// which is kept, so the next lookup returns the same object.
    /// </summary>
    public EntitySet<TEntity> GetEntities(TKey key)
    {
        if (!_index.TryGetValue(key, out var set))
        {
            set = new EntitySet<TEntity>();
            _index.Add(key, set);
        }

        return set;
    }

    protected override void AddEntity(TKey key, TEntity entity)
    {
        if (GetEntities(key).Add(entity))
        {
            entity.Retain(this);
        }
    }

    protected override void RemoveEntity(TKey key, TEntity entity)
    {
        if (GetEntities(key).Remove(entity))
        {
            entity.Release(this);
        }
    }

    protected override void Clear()
    {
        foreach (var set in _index.Values)
        {
            foreach (var entity in set)
            {
                entity.Release(this);
            }

            set.Clear();
        }
    }
}

/// <summary>
/// A live, read-only view of a set of entities. To change entities while walking it (which may
/// change the set), copy it first with <see cref="CopyTo(List{TEntity})"/> into a reused list.
/// </summary>
public sealed class EntitySet<TEntity> : IReadOnlyCollection<TEntity>
    where TEntity : Entity
{
    private readonly HashSet<TEntity> _entities = new(ReferenceEqualityComparer.Instance);

    public int Count => _entities.Count;

    public bool Contains(TEntity entity) => _entities.Contains(entity);

    /// <summary>Fills the list with the entities (cleared first) and returns it.</summary>
    public List<TEntity> CopyTo(List<TEntity> buffer)
    {
        buffer.Clear();
        buffer.AddRange(_entities);
        return buffer;
    }

    public HashSet<TEntity>.Enumerator GetEnumerator() => _entities.GetEnumerator();

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => _entities.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _entities.GetEnumerator();

    internal bool Add(TEntity entity) => _entities.Add(entity);

    internal bool Remove(TEntity entity) => _entities.Remove(entity);

    internal void Clear() => _entities.Clear();
}
