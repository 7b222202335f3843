using System.Runtime.CompilerServices;

namespace Yarel.Ecs;

/// <summary>Counts who holds an entity, so that a destroyed entity is reused only once nobody does.</summary>
public interface IReferenceCounter
{
    int retainCount { get; }

    void Retain(object owner);

    void Release(object owner);
}

/// <summary>
/// The safe counter: it records its owners, refuses a second retain by the same owner and a
/// release by an owner that does not hold the entity. The generated contexts' entities keep the
/// same count on themselves; this one is for contexts given a counter of their own.
/// </summary>
public sealed class SafeReferenceCounter(Entity entity) : IReferenceCounter
{
    private OwnerList _owners;

    public int retainCount => _owners.count;

    /// <summary>The owners in the order they retained the entity (a copy).</summary>
    public IReadOnlyCollection<object> owners => _owners.ToArray();

    public void Retain(object owner) => _owners.Retain(owner, entity);

    public void Release(object owner) => _owners.Release(owner, entity);
}

/// <summary>
/// The owners of an entity in the order they retained it. An entity has few owners at a time (its
/// context, a collector, a running system), so the first two sit in fields and the rest in a small
/// array, and a check is a short scan by reference.
/// </summary>
internal struct OwnerList
{
    private object? _first;
    private object? _second;
    private object?[]? _more;
    private int _count;

    public readonly int count => _count;

    // An entity is held by its context and, while it waits for a reactive run, one hold more: the
    // first two owners are taken and let go without the general path.
    public void Retain(object owner, Entity entity)
    {
        var n = _count;
        if (n == 0)
        {
            _first = owner;
            _count = 1;
        }
        else if (n == 1 && !ReferenceEquals(_first, owner))
        {
            _second = owner;
            _count = 2;
        }
        else
        {
            RetainMore(owner, entity);
        }
    }

    /// <summary>Lets the owner go; returns how many owners are left.</summary>
    public int Release(object owner, Entity entity)
    {
        if (_count == 2 && ReferenceEquals(_second, owner))
        {
            _second = null;
            _count = 1;
            return 1;
        }

        return ReleaseAny(owner, entity);
    }

    /// <summary>Makes the room for owners past the second now, unless it is there.</summary>
    public void Reserve() => _more ??= new object?[4];

    public readonly object[] ToArray()
    {
        var result = new object[_count];
        for (var i = 0; i < _count; i++)
        {
            result[i] = At(i)!;
        }

        return result;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void RetainMore(object owner, Entity entity)
    {
        var n = _count;
        if (n > 0 && IndexOf(owner) >= 0)
        {
            throw new EntityOwnershipException(
                "Entity " + entity + " is already retained by " + owner + ".",
                "An owner retains an entity once and releases it once.");
        }

        if (n == 0)
        {
            _first = owner;
        }
        else if (n == 1)
        {
            _second = owner;
        }
        else
        {
            SetMore(n - 2, owner);
        }

        _count = n + 1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private int ReleaseAny(object owner, Entity entity)
    {
        var i = IndexOf(owner);
        if (i < 0)
        {
            throw new EntityOwnershipException(
                "Entity " + entity + " is not retained by " + owner + ".",
                "Only an owner that retained the entity may release it.");
        }

        // Close the gap so the owners stay in retain order.
        var last = --_count;
        if (last == 0)
        {
            _first = null;
        }
        else if (last == 1 && i == 1)
        {
            _second = null;
        }
        else
        {
            for (; i < last; i++)
            {
                Set(i, At(i + 1));
            }

            Set(last, null);
        }

        return last;
    }

    private readonly int IndexOf(object owner)
    {
        var n = _count;
        if (n == 0)
        {
            return -1;
        }

        if (ReferenceEquals(_first, owner))
        {
            return 0;
        }

        if (n == 1)
        {
            return -1;
        }

        if (ReferenceEquals(_second, owner))
        {
            return 1;
        }

        var more = _more;
        for (var i = 2; i < n; i++)
        {
            if (ReferenceEquals(more![i - 2], owner))
            {
                return i;
            }
        }

        return -1;
    }

    private readonly object? At(int i) => i switch
    {
        0 => _first,
        1 => _second,
        _ => _more![i - 2],
    };

    private void Set(int i, object? owner)
    {
        switch (i)
        {
            case 0:
                _first = owner;
                break;
            case 1:
                _second = owner;
                break;
            default:
                SetMore(i - 2, owner);
                break;
        }
    }

    private void SetMore(int i, object? owner)
    {
        if (_more == null || i == _more.Length)
        {
            Array.Resize(ref _more, _more == null ? 4 : _more.Length * 2);
        }

        _more[i] = owner;
    }
}

/// <summary>A plain counter without owner bookkeeping (cheaper, checks nothing).</summary>
public sealed class UnsafeReferenceCounter : IReferenceCounter
{
    public int retainCount { get; private set; }

    public void Retain(object owner) => retainCount++;

    public void Release(object owner) => retainCount--;
}
