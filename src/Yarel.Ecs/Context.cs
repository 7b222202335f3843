using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Yarel.Ecs;

public delegate void ContextEntityChanged(IContext context, Entity entity);

public delegate void ContextGroupChanged(IContext context, IGroup group);

/// <summary>A context of any entity type.</summary>
public interface IContext
{
    ContextInfo contextInfo { get; }

    int totalComponents { get; }

    /// <summary>Live entities.</summary>
    int count { get; }

    /// <summary>Destroyed entities waiting in the pool to be handed out again.</summary>
    int reusableEntitiesCount { get; }

    /// <summary>Destroyed entities that some owner still retains.</summary>
    int retainedEntitiesCount { get; }

    /// <summary>The spare component instances, one stack per component index.</summary>
    ComponentPool[] componentPools { get; }

    /// <summary>Raised inside the creation of an entity, after its creation index is set and before the creator gets it.</summary>
    event ContextEntityChanged OnEntityCreated;

    event ContextEntityChanged OnEntityWillBeDestroyed;

    event ContextEntityChanged OnEntityDestroyed;

    event ContextGroupChanged OnGroupCreated;

    void DestroyAllEntities();

    void ResetCreationIndex();

    /// <summary>Destroys every entity, then starts the creation index again at 0.</summary>
    void Reset();

    /// <summary>
    /// How many times <see cref="Reset"/> ran. Entity ids and creation indices start again after a
    /// reset, so a callback that outlives one compares this to tell the old entities from the new.
    /// </summary>
    int resetCount { get; }

    void AddEntityIndex(IEntityIndex entityIndex);

    IEntityIndex GetEntityIndex(string name);

    void ClearComponentPool(int index);

    void ClearComponentPools();
}

/// <summary>A context of one entity type.</summary>
public interface IContext<TEntity> : IContext
    where TEntity : Entity
{
    TEntity CreateEntity();

    bool HasEntity(TEntity entity);

    TEntity[] GetEntities();

    /// <summary>The one group of the matcher: equal matchers share it.</summary>
    IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher);
}

/// <summary>
/// The context: hands out entities (new or reused) with a running creation index, keeps one
/// group per distinct matcher current as components change, and holds the entity indices.
/// </summary>
public class Context<TEntity> : IContext<TEntity>, IEntityOwner
    where TEntity : Entity
{
    private const int EntityBatch = 32;

    private readonly Func<TEntity> _entityFactory;
    private readonly Func<Entity, IReferenceCounter>? _referenceCounterFactory;
    private readonly EntitySlots<TEntity> _entities = new(placeOnEntity: true);
    private readonly EntityHome _home;
    private readonly EntityNumbers _numbers = new();
    private readonly Stack<TEntity> _reusableEntities = new();
    private readonly HashSet<TEntity> _retainedEntities = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> _groups = [];
    private readonly Group<TEntity>[]?[] _groupsForIndex;
    private readonly Dictionary<string, IEntityIndex> _entityIndices = [];
    private readonly Stack<List<(Group<TEntity> Group, int Change)>> _changeLists = new();
    private readonly TEntity[] _batch = new TEntity[EntityBatch];
    private readonly int _startCreationIndex;
    private TEntity[]? _entitiesCache;
    private int _creationIndex;
    private int _madeEntities;
    private ContextEntityChanged? _onEntityCreated;
    private ContextEntityChanged? _onEntityWillBeDestroyed;
    private ContextEntityChanged? _onEntityDestroyed;
    private ContextGroupChanged? _onGroupCreated;

    /// <summary>
    /// Makes a context of <paramref name="totalComponents"/> component indices. <paramref name="referenceCounterFactory"/>
    /// gives the counter of each entity; null: each entity keeps the safe count (see <see cref="SafeReferenceCounter"/>) on itself.
    /// </summary>
    public Context(int totalComponents, int startCreationIndex, ContextInfo contextInfo, Func<Entity, IReferenceCounter>? referenceCounterFactory, Func<TEntity> entityFactory)
    {
        if (contextInfo.componentNames.Length != totalComponents)
        {
            throw new ArgumentException(
                "Context " + contextInfo.name + " has " + totalComponents + " components but " + contextInfo.componentNames.Length + " names.",
                nameof(contextInfo));
        }

        this.totalComponents = totalComponents;
        this.contextInfo = contextInfo;
        _startCreationIndex = startCreationIndex;
        _creationIndex = startCreationIndex;
        _referenceCounterFactory = referenceCounterFactory;
        _entityFactory = entityFactory;
        _groupsForIndex = new Group<TEntity>[]?[totalComponents];
        componentPools = new ComponentPool[totalComponents];
        for (var i = 0; i < totalComponents; i++)
        {
            componentPools[i] = new ComponentPool();
        }

        _home = new EntityHome(this, componentPools, contextInfo);
    }

    public ContextInfo contextInfo { get; }

    public int totalComponents { get; }

    public int count => _entities.count;

    public int reusableEntitiesCount => _reusableEntities.Count;

    public int retainedEntitiesCount => _retainedEntities.Count;

    public ComponentPool[] componentPools { get; }

    /// <summary>The creation index the next entity gets.</summary>
    public int creationIndex => _creationIndex;

    public int resetCount { get; private set; }

    public event ContextEntityChanged OnEntityCreated
    {
        add => _onEntityCreated += value;
        remove => _onEntityCreated -= value;
    }

    public event ContextEntityChanged OnEntityWillBeDestroyed
    {
        add => _onEntityWillBeDestroyed += value;
        remove => _onEntityWillBeDestroyed -= value;
    }

    public event ContextEntityChanged OnEntityDestroyed
    {
        add => _onEntityDestroyed += value;
        remove => _onEntityDestroyed -= value;
    }

    public event ContextGroupChanged OnGroupCreated
    {
        add => _onGroupCreated += value;
        remove => _onGroupCreated -= value;
    }

    public TEntity CreateEntity()
    {
        if (_reusableEntities.Count == 0)
        {
            MakeEntities();
        }

        var entity = _reusableEntities.Pop();
        entity.Reactivate(_creationIndex++);
        _entities.Add(entity);
        entity.Retain(this);
        _entitiesCache = null;
        _onEntityCreated?.Invoke(this, entity);
        return entity;
    }

    public bool HasEntity(TEntity entity) => _entities.Contains(entity);

    public TEntity[] GetEntities()
    {
        if (_entitiesCache == null)
        {
            _entitiesCache = _entities.ToArray();
        }

        return _entitiesCache;
    }

    public void DestroyAllEntities()
    {
        foreach (var entity in GetEntities())
        {
            if (entity.isEnabled)
            {
                entity.Destroy();
            }
        }

        _entities.Clear();
        _entitiesCache = null;
        if (_retainedEntities.Count != 0)
        {
            var sample = string.Join(", ", _retainedEntities.Take(5));
            throw new ContextStillHasRetainedEntitiesException(
                contextInfo.name + " still has " + _retainedEntities.Count + " retained entities after destroying all: " + sample + ".",
                "Release every entity before the context is reset (deactivate the reactive systems and unlink the scene objects first).");
        }
    }

    public void ResetCreationIndex() => _creationIndex = _startCreationIndex;

    public void Reset()
    {
        // Counted first, so that a reset that fails half-way still ends the old game's callbacks.
        resetCount++;
        DestroyAllEntities();
        ResetCreationIndex();
    }

    public IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        if (_groups.TryGetValue(matcher, out var group))
        {
            return group;
        }

        group = new Group<TEntity>(matcher, _numbers);
        foreach (var entity in GetEntities())
        {
            group.HandleEntitySilently(entity);
        }

        _groups.Add(matcher, group);
        foreach (var index in matcher.indices)
        {
            // A new array, so that a loop over the old one that made this group goes on as it was.
            _groupsForIndex[index] = [.. _groupsForIndex[index] ?? [], group];
            _home.grouped[index] = true;
        }

        _onGroupCreated?.Invoke(this, group);
        return group;
    }

    public void AddEntityIndex(IEntityIndex entityIndex)
    {
        if (!_entityIndices.TryAdd(entityIndex.name, entityIndex))
        {
            // The refused index must not go on following its group.
            if (!ReferenceEquals(_entityIndices[entityIndex.name], entityIndex))
            {
                entityIndex.Deactivate();
            }

            throw new EntityIndexException(
                contextInfo.name + " already has an entity index named " + entityIndex.name + ".",
                "Register each entity index once per context.");
        }
    }

    public IEntityIndex GetEntityIndex(string name) =>
        _entityIndices.TryGetValue(name, out var index)
            ? index
            : throw new EntityIndexException(
                contextInfo.name + " has no entity index named " + name + ".",
                "Register the entity index before looking entities up in it.");

    public void ClearComponentPool(int index) => componentPools[index].Clear();

    public void ClearComponentPools()
    {
        foreach (var pool in componentPools)
        {
            pool.Clear();
        }
    }

    public override string ToString() => contextInfo.name;

    // An entity only ever tells the context that made it, so its type is known without a check.
    void IEntityOwner.ComponentAdded(Entity entity, int index, IComponent component) => MembershipChanged(Unsafe.As<TEntity>(entity), index, component);

    void IEntityOwner.ComponentRemoved(Entity entity, int index, IComponent component) => MembershipChanged(Unsafe.As<TEntity>(entity), index, component);

    void IEntityOwner.ComponentReplaced(Entity entity, int index, IComponent previous, IComponent component)
    {
        var groups = _groupsForIndex[index];
        if (groups == null)
        {
            return;
        }

        ExceptionDispatchInfo? failure = null;
        var typed = Unsafe.As<TEntity>(entity);

        // Read again at each step: a handler may make a group of this index, which is told as well.
        for (var i = 0; i < groups.Length; i++, groups = _groupsForIndex[index]!)
        {
            groups[i].RaiseReplaced(typed, index, previous, component, ref failure);
        }

        failure?.Throw();
    }

    void IEntityOwner.EntityWillBeDestroyed(Entity entity) => _onEntityWillBeDestroyed?.Invoke(this, entity);

    void IEntityOwner.EntityDestroyed(Entity entity)
    {
        var typed = Unsafe.As<TEntity>(entity);
        _entities.Remove(typed);
        _entitiesCache = null;
        _onEntityDestroyed?.Invoke(this, entity);
        if (entity.retainCount == 1)
        {
            // Only the context holds it: straight back to the pool.
            entity.ReleaseQuietly(this);
            _reusableEntities.Push(typed);
        }
        else
        {
            _retainedEntities.Add(typed);
            entity.Release(this);
        }
    }

    void IEntityOwner.EntityReleased(Entity entity)
    {
        if (entity.isEnabled)
        {
            return;
        }

        var typed = Unsafe.As<TEntity>(entity);
        if (_retainedEntities.Remove(typed))
        {
            _reusableEntities.Push(typed);
        }
    }

    /// <summary>
    /// Makes a batch of entities for the pool. Each entity object is made together with its
    /// component slots (and counters of the context's own after the batch), so a loop over a group
    /// finds what it reads side by side.
    /// </summary>
    private void MakeEntities()
    {
        var batch = _batch;
        for (var i = 0; i < batch.Length; i++)
        {
            var entity = _entityFactory();
            entity.Initialize(_home, _madeEntities++, totalComponents);
            batch[i] = entity;
        }

        if (_referenceCounterFactory != null)
        {
            foreach (var entity in batch)
            {
                entity.SetReferenceCounter(_referenceCounterFactory(entity));
            }
        }

        for (var i = batch.Length - 1; i >= 0; i--)
        {
            _reusableEntities.Push(batch[i]);
            batch[i] = null!;
        }

        // Every entity may come back to the pool or wait there retained: both have room for all of
        // them from now on, so a frame that destroys many at once grows neither.
        _reusableEntities.EnsureCapacity(_madeEntities);
        var room = _retainedEntities.EnsureCapacity(0);
        if (room < _madeEntities)
        {
            _retainedEntities.EnsureCapacity(Math.Max(_madeEntities, room * 2));
        }

        _numbers.Made(_madeEntities);
    }

    /// <summary>
    /// Updates every group of the index first and only then raises their events, so a handler sees
    /// all groups current. A handler that throws does not stop the others; the first error is
    /// raised again once every group and index has been told.
    /// </summary>
    private void MembershipChanged(TEntity entity, int index, IComponent component)
    {
        var groups = _groupsForIndex[index];
        if (groups == null)
        {
            return;
        }

        var changes = _changeLists.Count > 0 ? _changeLists.Pop() : [];
        try
        {
            for (var i = 0; i < groups.Length; i++)
            {
                var change = groups[i].UpdateMembership(entity);
                if (change != 0)
                {
                    changes.Add((groups[i], change));
                }
            }

            ExceptionDispatchInfo? failure = null;
            foreach (var (group, change) in changes)
            {
                if (change > 0)
                {
                    group.RaiseAdded(entity, index, component, ref failure);
                }
                else
                {
                    group.RaiseRemoved(entity, index, component, ref failure);
                }
            }

            failure?.Throw();
        }
        finally
        {
            changes.Clear();
            _changeLists.Push(changes);
        }
    }
}
