using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Yarel.Ecs;

public delegate void GroupChanged<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    where TEntity : Entity;

public delegate void GroupUpdated<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    where TEntity : Entity;

/// <summary>A group of any entity type, for code that only needs its size.</summary>
public interface IGroup
{
    int count { get; }
}

/// <summary>The live set of a context's entities that match one matcher.</summary>
public interface IGroup<TEntity> : IGroup, IEnumerable<TEntity>
    where TEntity : Entity
{
    IMatcher<TEntity> matcher { get; }

    /// <summary>Raised when an entity enters the group, and for a replacement after the removal.</summary>
    event GroupChanged<TEntity> OnEntityAdded;

    /// <summary>Raised when an entity leaves the group, and for a replacement before the addition.</summary>
    event GroupChanged<TEntity> OnEntityRemoved;

    /// <summary>Raised after a replacement of a component on an entity of the group.</summary>
    event GroupUpdated<TEntity> OnEntityUpdated;

    bool ContainsEntity(TEntity entity);

    /// <summary>
    /// The entity's place in the group's order, -1 when it is no member: the group lists its members
    /// by increasing place, so a few members can be put in the group's order without walking it.
    /// </summary>
    int PlaceOf(TEntity entity);

    /// <summary>The entities as an array, kept until the group changes; do not change it.</summary>
    TEntity[] GetEntities();

    /// <summary>Fills the buffer with the entities (cleared first) and returns it.</summary>
    List<TEntity> GetEntities(List<TEntity> buffer);

    /// <summary>The one entity of the group, null when it is empty; an error when it holds more.</summary>
    TEntity? GetSingleEntity();

    new Group<TEntity>.Enumerator GetEnumerator();
}

/// <summary>
/// The group. Enumerating it walks a snapshot, so entities may be changed or destroyed inside
/// the loop; the snapshot buffer is reused, so a loop allocates nothing while the group is stable.
/// </summary>
public sealed class Group<TEntity> : IGroup<TEntity>, INumberTable
    where TEntity : Entity
{
    private readonly EntitySlots<TEntity> _entities = new();
    private GroupChanged<TEntity>[] _added = [];
    private GroupChanged<TEntity>[] _removed = [];
    private GroupUpdated<TEntity>[] _updated = [];
    private TEntity[]? _entitiesCache;
    private TEntity? _singleEntityCache;
    private TEntity[] _iterationBuffer = [];
    private int _iterationCount;
    private bool _iterationBufferValid;
    private int _activeIterations;

    public Group(IMatcher<TEntity> matcher)
        : this(matcher, null)
    {
    }

    /// <summary>A group of a context, whose table of entity numbers follows the numbers the context gives out.</summary>
    internal Group(IMatcher<TEntity> matcher, EntityNumbers? numbers)
    {
        this.matcher = matcher;
        this.numbers = numbers;
        numbers?.Add(this);
    }

    /// <summary>The numbers of the context the group belongs to; null for a group made alone.</summary>
    internal EntityNumbers? numbers { get; }

    public IMatcher<TEntity> matcher { get; }

    public int count => _entities.count;

    public event GroupChanged<TEntity> OnEntityAdded
    {
        add => _added = [.. _added, value];
        remove => _added = Without(_added, value);
    }

    public event GroupChanged<TEntity> OnEntityRemoved
    {
        add => _removed = [.. _removed, value];
        remove => _removed = Without(_removed, value);
    }

    public event GroupUpdated<TEntity> OnEntityUpdated
    {
        add => _updated = [.. _updated, value];
        remove => _updated = Without(_updated, value);
    }

    public bool ContainsEntity(TEntity entity) => _entities.Contains(entity);

    public int PlaceOf(TEntity entity) => _entities.PlaceOf(entity);

    public TEntity[] GetEntities()
    {
        if (_entitiesCache == null)
        {
            _entitiesCache = _entities.ToArray();
        }

        return _entitiesCache;
    }

    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        _entities.CopyTo(buffer);
        return buffer;
    }

    public TEntity? GetSingleEntity()
    {
        if (_singleEntityCache != null)
        {
            return _singleEntityCache;
        }

        var n = _entities.count;
        if (n == 0)
        {
            return null;
        }

        if (n > 1)
        {
            throw new GroupSingleEntityException(
                "The group " + matcher + " holds " + n + " entities where at most one was expected.",
                "A unique component may stand on one entity only; set it through the context.");
        }

        _singleEntityCache = _entities.First();
        return _singleEntityCache;
    }

    public Enumerator GetEnumerator()
    {
        if (!_iterationBufferValid)
        {
            if (_activeIterations > 0)
            {
                // A loop over this group is running and the group changed: the running loop keeps
                // the buffer, the new one gets an array of its own.
                return new Enumerator(null, GetEntities(), _entities.count);
            }

            var n = _entities.count;
            if (_iterationBuffer.Length < n)
            {
                // As long as the set's room, and grown with it from now on (see AddSilently).
                _iterationBuffer = new TEntity[_entities.capacity];
            }

            _entities.CopyTo(_iterationBuffer);
            Array.Clear(_iterationBuffer, n, _iterationCount > n ? _iterationCount - n : 0);
            _iterationCount = n;
            _iterationBufferValid = true;
        }

        _activeIterations++;
        return new Enumerator(this, _iterationBuffer, _iterationCount);
    }

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() => ((IEnumerable<TEntity>)GetEntities()).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEntities().GetEnumerator();

    public override string ToString() => "Group(" + matcher + ")";

    /// <summary>Adds or removes the entity without raising events (used when the group is made).</summary>
    internal void HandleEntitySilently(TEntity entity)
    {
        if (entity.isEnabled && matcher.Matches(entity))
        {
            AddSilently(entity);
        }
        else
        {
            RemoveSilently(entity);
        }
    }

    /// <summary>Updates membership; returns +1 when the entity entered, -1 when it left, 0 otherwise.</summary>
    internal int UpdateMembership(TEntity entity)
    {
        if (entity.isEnabled && matcher.Matches(entity))
        {
            return AddSilently(entity) ? 1 : 0;
        }

        return RemoveSilently(entity) ? -1 : 0;
    }

    internal void RaiseAdded(TEntity entity, int index, IComponent component, ref ExceptionDispatchInfo? failure)
    {
        foreach (var handler in _added)
        {
            try
            {
                handler(this, entity, index, component);
            }
            catch (Exception e)
            {
                failure ??= ExceptionDispatchInfo.Capture(e);
            }
        }
    }

    internal void RaiseRemoved(TEntity entity, int index, IComponent component, ref ExceptionDispatchInfo? failure)
    {
        foreach (var handler in _removed)
        {
            try
            {
                handler(this, entity, index, component);
            }
            catch (Exception e)
            {
                failure ??= ExceptionDispatchInfo.Capture(e);
            }
        }
    }

    /// <summary>A replacement on a member: told as a removal of the old component, then an addition of the new.</summary>
    internal void RaiseReplaced(TEntity entity, int index, IComponent previous, IComponent component, ref ExceptionDispatchInfo? failure)
    {
        if ((_removed.Length | _added.Length | _updated.Length) == 0 || !_entities.Contains(entity))
        {
            return;
        }

        // Each list is read when its turn comes: a handler of one may subscribe to the next.
        if (_removed.Length != 0)
        {
            RaiseRemoved(entity, index, previous, ref failure);
        }

        if (_added.Length != 0)
        {
            RaiseAdded(entity, index, component, ref failure);
        }

        foreach (var handler in _updated)
        {
            try
            {
                handler(this, entity, index, previous, component);
            }
            catch (Exception e)
            {
                failure ??= ExceptionDispatchInfo.Capture(e);
            }
        }
    }

    /// <summary>Drops every member without events (the context was emptied).</summary>
    internal void Clear()
    {
        _entities.Clear();
        Changed();
    }

    private bool AddSilently(TEntity entity)
    {
        if (!_entities.Add(entity))
        {
            return false;
        }

        // A group that is looped over keeps room for a snapshot of all its entities: the snapshot
        // grows in the frame the group reaches a new size, not in a later frame that loops.
        if (_iterationBuffer.Length != 0 && _iterationBuffer.Length < _entities.count)
        {
            GrowIterationBuffer();
        }

        Changed();
        return true;
    }

    private bool RemoveSilently(TEntity entity)
    {
        if (!_entities.Remove(entity))
        {
            return false;
        }

        Changed();
        return true;
    }

    private void Changed()
    {
        _entitiesCache = null;
        _singleEntityCache = null;
        _iterationBufferValid = false;
    }

    private void EndIteration() => _activeIterations--;

    void INumberTable.NumbersMade(int madeBefore, int made) => _entities.CoverNumbers(madeBefore, made);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void GrowIterationBuffer()
    {
        // A loop over the old buffer may still be running: it keeps it. The group changed, so the
        // next loop copies its entities afresh.
        _iterationBuffer = new TEntity[_entities.capacity];
        _iterationCount = 0;
    }

    private static T[] Without<T>(T[] handlers, T handler)
        where T : Delegate
    {
        var i = Array.IndexOf(handlers, handler);
        return i < 0 ? handlers : [.. handlers[..i], .. handlers[(i + 1)..]];
    }

    /// <summary>Walks the snapshot taken when the loop began.</summary>
    public struct Enumerator : IDisposable
    {
        private readonly Group<TEntity>? _owner;
        private readonly TEntity[] _items;
        private readonly int _count;
        private int _position;

        internal Enumerator(Group<TEntity>? owner, TEntity[] items, int count)
        {
            _owner = owner;
            _items = items;
            _count = count;
            _position = -1;
        }

        public readonly TEntity Current => _items[_position];

        public bool MoveNext() => ++_position < _count;

        public void Dispose()
        {
            if (_position != int.MinValue)
            {
                _owner?.EndIteration();
                _position = int.MinValue;
            }
        }
    }
}
