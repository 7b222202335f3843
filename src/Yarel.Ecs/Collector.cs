using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Yarel.Ecs;

/// <summary>Which group change a collector gathers.</summary>
public enum GroupEvent
{
    Added,
    Removed,
    AddedOrRemoved,
}

/// <summary>A matcher together with the group change that should gather its entities.</summary>
public readonly struct TriggerOnEvent<TEntity>(IMatcher<TEntity> matcher, GroupEvent groupEvent)
    where TEntity : Entity
{
    public IMatcher<TEntity> matcher { get; } = matcher;

    public GroupEvent groupEvent { get; } = groupEvent;
}

public interface ICollector
{
    int count { get; }

    void Activate();

    void Deactivate();

    void ClearCollectedEntities();
}

public interface ICollector<TEntity> : ICollector
    where TEntity : Entity
{
    /// <summary>The gathered entities; each once, however often it changed.</summary>
    IReadOnlySet<TEntity> collectedEntities { get; }

    HashSet<TEntity>.Enumerator GetEnumerator();
}

/// <summary>
/// Gathers the entities that enter or leave its groups. A replacement reaches a group as a
/// removal followed by an addition, so it is gathered by both kinds of trigger. Gathered
/// entities are retained until the collector is cleared.
/// The gathered entities are kept in the order they came, each once: an entity is found by its
/// number in its context. The set view is filled only when someone asks for it.
/// </summary>
public sealed class Collector<TEntity> : ICollector<TEntity>, INumberTable
    where TEntity : Entity
{
    private readonly HashSet<TEntity> _collected = new(ReferenceEqualityComparer.Instance);

    // The gathered entities in the order they came. Written through a reference: in code shared by
    // every entity type a store into the array would have its type checked against the array's.
    private TEntity[] _gathered = [];
    private int _gatheredCount;
    private TEntity[]? _spareArray;

    // The owner the gathered entities are retained by. A reactive run takes the gathered entities
    // over together with it, so they change hands without a release and a retain each; the
    // collector gathers on under its other hold meanwhile.
    private CollectorHold _hold;
    private CollectorHold? _spareHold;

    // An entity's mark is _base + its place in the list + 1; emptying the list raises _base past
    // every mark made, so the marks need not be wiped one by one.
    private int[] _positionOf = [];
    private int _base;
    private HashSet<TEntity>? _mixed;
    private bool _collectedCurrent = true;
    private readonly IGroup<TEntity>[] _groups;
    private readonly GroupEvent[] _groupEvents;
    private readonly GroupChanged<TEntity> _addEntity;
    private bool _active;

    public Collector(IGroup<TEntity> group, GroupEvent groupEvent)
        : this([group], [groupEvent])
    {
    }

    public Collector(IGroup<TEntity>[] groups, GroupEvent[] groupEvents)
    {
        if (groups.Length != groupEvents.Length)
        {
            throw new ArgumentException("A collector needs one group event per group (" + groups.Length + " groups, " + groupEvents.Length + " events).");
        }

        _groups = groups;
        _groupEvents = groupEvents;
        _addEntity = AddEntity;
        _hold = new CollectorHold(this);
        Activate();
    }

    public int count => _gatheredCount;

    public IReadOnlySet<TEntity> collectedEntities => CollectedSet();

    public HashSet<TEntity>.Enumerator GetEnumerator() => CollectedSet().GetEnumerator();

    public void Activate()
    {
        if (_active)
        {
            return;
        }

        _active = true;
        FollowNumbers(true);
        for (var i = 0; i < _groups.Length; i++)
        {
            var group = _groups[i];
            switch (_groupEvents[i])
            {
                case GroupEvent.Added:
                    group.OnEntityAdded += _addEntity;
                    break;
                case GroupEvent.Removed:
                    group.OnEntityRemoved += _addEntity;
                    break;
                case GroupEvent.AddedOrRemoved:
                    group.OnEntityAdded += _addEntity;
                    group.OnEntityRemoved += _addEntity;
                    break;
            }
        }
    }

    /// <summary>Stops gathering and drops what is held.</summary>
    public void Deactivate()
    {
        if (_active)
        {
            _active = false;
            FollowNumbers(false);
            foreach (var group in _groups)
            {
                group.OnEntityAdded -= _addEntity;
                group.OnEntityRemoved -= _addEntity;
            }
        }

        ClearCollectedEntities();
    }

    public void ClearCollectedEntities()
    {
        var n = _gatheredCount;
        if (n == 0)
        {
            return;
        }

        var hold = _hold;
        var gathered = new ReadOnlySpan<TEntity>(_gathered, 0, n);
        for (var i = 0; i < n; i++)
        {
            Prefetch.Ahead(gathered, i);
            gathered[i].ReleaseHold(hold);
        }

        Forget();
    }

    /// <summary>
    /// Hands the gathered entities over as they are, in the order they came (the first
    /// <paramref name="count"/> of the array), still retained by <paramref name="hold"/>, and starts
    /// gathering afresh: an entity that changes from now on is gathered again. Whoever takes them
    /// releases each by the hold, then gives array and hold back.
    /// </summary>
    internal TEntity[] HandOver(out int count, out object hold)
    {
        var batch = _gathered;
        count = _gatheredCount;
        hold = _hold;
        _base += count;
        _gathered = _spareArray ?? [];
        _gatheredCount = 0;
        _spareArray = null;
        _hold = _spareHold ?? new CollectorHold(this);
        _spareHold = null;
        Forget();
        return batch;
    }

    /// <summary>Takes back a handed-over array (its first <paramref name="count"/> let go) to gather into at the next hand-over.</summary>
    internal void TakeBack(TEntity[] batch, int count)
    {
        Array.Clear(batch, 0, count);
        _spareArray ??= batch;
    }

    /// <summary>Takes back a hold once nothing is retained by it any more.</summary>
    internal void TakeBack(object hold) => _spareHold ??= (CollectorHold)hold;

    public override string ToString() => "Collector(" + string.Join(", ", _groups.Select(g => g.ToString())) + ")";

    private void AddEntity(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    {
        if (_mixed != null)
        {
            if (!_mixed.Add(entity))
            {
                return;
            }
        }
        else
        {
            var id = entity.slotId;
            if (id >= _positionOf.Length)
            {
                Array.Resize(ref _positionOf, Math.Max(id + 1, Math.Max(16, _positionOf.Length * 2)));
            }

            var held = _positionOf[id] - 1 - _base;
            if ((uint)held < (uint)_gatheredCount)
            {
                if (ReferenceEquals(_gathered[held], entity))
                {
                    return;
                }

                // Entities of two contexts share the number: from now on they are told apart by hashing.
                _mixed = new HashSet<TEntity>(ReferenceEqualityComparer.Instance);
                for (var i = 0; i < _gatheredCount; i++)
                {
                    _mixed.Add(_gathered[i]);
                }

                _mixed.Add(entity);
            }
            else
            {
                _positionOf[id] = _base + _gatheredCount + 1;
            }
        }

        var n = _gatheredCount;
        var gathered = _gathered;
        if ((uint)n >= (uint)gathered.Length)
        {
            gathered = Grow();
        }

        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(gathered), n) = entity;
        _gatheredCount = n + 1;
        _collectedCurrent = false;
        entity.RetainHold(_hold);
    }

    void INumberTable.NumbersMade(int madeBefore, int made) => EntityNumbers.Cover(ref _positionOf, madeBefore, made);

    /// <summary>Starts or stops following the numbers of the groups' contexts (each context once).</summary>
    private void FollowNumbers(bool follow)
    {
        for (var i = 0; i < _groups.Length; i++)
        {
            if (_groups[i] is not Group<TEntity> { numbers: { } numbers })
            {
                continue;
            }

            var seen = false;
            for (var j = 0; j < i && !seen; j++)
            {
                seen = _groups[j] is Group<TEntity> earlier && ReferenceEquals(earlier.numbers, numbers);
            }

            if (seen)
            {
                continue;
            }

            if (follow)
            {
                numbers.Add(this);
            }
            else
            {
                numbers.Remove(this);
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private TEntity[] Grow()
    {
        Array.Resize(ref _gathered, Math.Max(16, _gathered.Length * 2));
        return _gathered;
    }

    /// <summary>Empties the list (its entities already let go or handed over) and lets the marks lapse.</summary>
    private void Forget()
    {
        _base += _gatheredCount;
        if (_base > 1 << 30)
        {
            Array.Clear(_positionOf);
            _base = 0;
        }

        Array.Clear(_gathered, 0, _gatheredCount);
        _gatheredCount = 0;
        _mixed?.Clear();
        _collected.Clear();
        _collectedCurrent = true;
    }

    private HashSet<TEntity> CollectedSet()
    {
        if (!_collectedCurrent)
        {
            _collected.Clear();
            for (var i = 0; i < _gatheredCount; i++)
            {
                _collected.Add(_gathered[i]);
            }

            _collectedCurrent = true;
        }

        return _collected;
    }
}

/// <summary>The owner of a collector's gathered entities; told by the collector's name in messages.</summary>
internal sealed class CollectorHold(ICollector collector)
{
    public override string ToString() => collector.ToString() ?? nameof(Collector<Entity>);
}

public static class CollectorExtensions
{
    public static TriggerOnEvent<TEntity> Added<TEntity>(this IMatcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.Added);

    public static TriggerOnEvent<TEntity> Removed<TEntity>(this IMatcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.Removed);

    public static TriggerOnEvent<TEntity> AddedOrRemoved<TEntity>(this IMatcher<TEntity> matcher)
        where TEntity : Entity => new(matcher, GroupEvent.AddedOrRemoved);

    /// <summary>A collector of the entities that enter the matcher's group.</summary>
    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, IMatcher<TEntity> matcher)
        where TEntity : Entity => context.CreateCollector(matcher.Added());

    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, params TriggerOnEvent<TEntity>[] triggers)
        where TEntity : Entity
    {
        var groups = new IGroup<TEntity>[triggers.Length];
        var events = new GroupEvent[triggers.Length];
        for (var i = 0; i < triggers.Length; i++)
        {
            groups[i] = context.GetGroup(triggers[i].matcher);
            events[i] = triggers[i].groupEvent;
        }

        return new Collector<TEntity>(groups, events);
    }
}
