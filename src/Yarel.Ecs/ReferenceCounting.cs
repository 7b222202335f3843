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
/// release by an owner that does not hold the entity.
/// </summary>
public sealed class SafeReferenceCounter(Entity entity) : IReferenceCounter
{
    private readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);

    public int retainCount => _owners.Count;

    public IReadOnlyCollection<object> owners => _owners;

    public void Retain(object owner)
    {
        if (!_owners.Add(owner))
        {
            throw new EntityOwnershipException(
                "Entity " + entity + " is already retained by " + owner + ".",
                "An owner retains an entity once and releases it once.");
        }
    }

    public void Release(object owner)
    {
        if (!_owners.Remove(owner))
        {
            throw new EntityOwnershipException(
                "Entity " + entity + " is not retained by " + owner + ".",
                "Only an owner that retained the entity may release it.");
        }
    }
}

/// <summary>A plain counter without owner bookkeeping (cheaper, checks nothing).</summary>
public sealed class UnsafeReferenceCounter : IReferenceCounter
{
    public int retainCount { get; private set; }

    public void Retain(object owner) => retainCount++;

    public void Release(object owner) => retainCount--;
}
