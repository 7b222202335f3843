using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Yarel.Ecs;

/// <summary>A component was added to or removed from an entity.</summary>
public delegate void EntityComponentChanged(Entity entity, int index, IComponent component);

/// <summary>A component of an entity was replaced (also by the same instance).</summary>
public delegate void EntityComponentReplaced(Entity entity, int index, IComponent previousComponent, IComponent newComponent);

/// <summary>
/// An entity: one component slot per component index of its context. Components are added,
/// replaced and removed by index; removed and replaced instances go back to the context's pool
/// of their index, from which <see cref="CreateComponent{T}"/> takes them again.
/// The member names here avoid the lower-case names the generated accessors use.
/// </summary>
public abstract class Entity
{
    // The fields are few on purpose: an entity object and its component slots are made side by
    // side, and a loop over a group reads little more than those two.
    private IComponent?[] _components = [];
    private EntityHome _home = null!;

    // Who holds the entity, kept on the entity itself (a pass over held entities then reads one
    // object each), unless its context was given a counter of its own, which sits in the side object.
    private OwnerList _owners;
    private bool _countedApart;

    // The holds of collectors, counted and not listed: a collector marks what it gathered and
    // gathers an entity once per hold, so it needs no check here. A walker is gathered by a few
    // collectors every frame, a ticking count-down by a score of them.
    private int _holds;

    // Which indices hold a component, as bits: the first 64 here, the rest in the array (only
    // for contexts with more components), so a destroy visits the held components, not every slot.
    private ulong _held;

    // What few entities need: the bits past the 64th and the entity's own event handlers.
    private EntityExtras? _extras;

    /// <summary>The entity object's number in its context, fixed when the context made it; sets find it by this number.</summary>
    internal int slotId { get; private set; }

    /// <summary>The entity's place in its context's list of live entities (kept by that list).</summary>
    internal int contextSlot { get; set; }

    /// <summary>
    /// Raised after the context has seen an addition (groups are current). The entity's own
    /// handlers are dropped when it is destroyed, after the removals of its last components.
    /// </summary>
    public event EntityComponentChanged? OnComponentAdded
    {
        add => Extras().added += value;
        remove => Extras().added -= value;
    }

    public event EntityComponentChanged? OnComponentRemoved
    {
        add => Extras().removed += value;
        remove => Extras().removed -= value;
    }

    public event EntityComponentReplaced? OnComponentReplaced
    {
        add => Extras().replaced += value;
        remove => Extras().replaced -= value;
    }

    /// <summary>The number the context gave this entity when it handed it out.</summary>
    public int creationIndex { get; private set; }

    /// <summary>False once the entity has been destroyed (until the context hands it out again).</summary>
    public bool isEnabled { get; private set; }

    public int totalComponents => _components.Length;

    public ContextInfo contextInfo => _home.contextInfo;

    /// <summary>The entity's count: the context's own counter when it was given one, else a view of the count the entity keeps.</summary>
    public IReferenceCounter referenceCounter => _countedApart ? _extras!.counter! : new OwnCount(this);

    public int retainCount => _countedApart ? _extras!.counter!.retainCount : _owners.count + _holds;

    /// <summary>How many components the entity holds now.</summary>
    public int componentCount
    {
        get
        {
            var n = BitOperations.PopCount(_held);
            if (_extras?.heldMore is { } more)
            {
                foreach (var bits in more)
                {
                    n += BitOperations.PopCount(bits);
                }
            }

            return n;
        }
    }

    internal void Initialize(EntityHome home, int slotId, int totalComponents)
    {
        _home = home;
        _components = new IComponent?[totalComponents];
        _extras = totalComponents > 64 ? new EntityExtras { heldMore = new ulong[(totalComponents - 1) >> 6] } : null;
        this.slotId = slotId;
    }

    internal void SetReferenceCounter(IReferenceCounter referenceCounter)
    {
        Extras().counter = referenceCounter;
        _countedApart = true;
    }

    internal void Reactivate(int creationIndex)
    {
        this.creationIndex = creationIndex;
        isEnabled = true;
    }

    public bool HasComponent(int index) => Holds(index);

    public bool HasComponents(int[] indices)
    {
        foreach (var index in indices)
        {
            if (!Holds(index))
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        foreach (var index in indices)
        {
            if (Holds(index))
            {
                return true;
            }
        }

        return false;
    }

    public IComponent GetComponent(int index) => _components[index] ?? ThrowMissing(index);

    /// <summary>The components the entity holds, in index order (a new array).</summary>
    public IComponent[] GetComponents()
    {
        var result = new IComponent[componentCount];
        var n = 0;
        foreach (var component in _components)
        {
            if (component != null)
            {
                result[n++] = component;
            }
        }

        return result;
    }

    /// <summary>The indices at which the entity holds a component, in order (a new array).</summary>
    public int[] GetComponentIndices()
    {
        var result = new int[componentCount];
        var n = 0;
        for (var i = 0; i < _components.Length; i++)
        {
            if (_components[i] != null)
            {
                result[n++] = i;
            }
        }

        return result;
    }

    /// <summary>The spare instances of an index, shared by every entity of the context (last in, first out).</summary>
    public ComponentPool GetComponentPool(int index) => _home.componentPools[index];

    /// <summary>The top instance of the index's pool, or a new instance when the pool is empty.</summary>
    public T CreateComponent<T>(int index)
        where T : IComponent, new()
    {
        var pool = _home.componentPools[index];
        return pool.Count > 0 ? (T)pool.Pop() : new T();
    }

    public IComponent CreateComponent(int index, Type type)
    {
        var pool = _home.componentPools[index];
        return pool.Count > 0 ? pool.Pop() : (IComponent)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.FullName, nameof(type)));
    }

    public void AddComponent(int index, IComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!isEnabled)
        {
            throw NotEnabled("add", index);
        }

        // Asked of the held bits, so the slot is only written, not read first.
        if (Holds(index))
        {
            throw new EntityAlreadyHasComponentException(
                "Cannot add component " + ComponentName(index) + " to " + this + ": the entity already has one.",
                "Test with the has-accessor first, or use Replace.");
        }

        Put(index, component);
        MarkHeld(index);
        if (_home.grouped[index])
        {
            _home.owner.ComponentAdded(this, index, component);
        }

        _extras?.added?.Invoke(this, index, component);
    }

    public void RemoveComponent(int index)
    {
        if (!isEnabled)
        {
            throw NotEnabled("remove", index);
        }

        if (_components[index] == null)
        {
            throw new EntityDoesNotHaveComponentException(
                "Cannot remove component " + ComponentName(index) + " from " + this + ": the entity has none.",
                "Test with the has-accessor before removing the component.");
        }

        RemoveAt(index);
    }

    /// <summary>Puts the component at the index: a replacement when one is there (also when equal), else an addition.</summary>
    public void ReplaceComponent(int index, IComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!isEnabled)
        {
            throw NotEnabled("replace", index);
        }

        var previous = _components[index];
        if (previous == null)
        {
            Put(index, component);
            MarkHeld(index);
            if (_home.grouped[index])
            {
                _home.owner.ComponentAdded(this, index, component);
            }

            _extras?.added?.Invoke(this, index, component);
            return;
        }

        Put(index, component);
        if (!ReferenceEquals(previous, component))
        {
            _home.componentPools[index].Push(previous);
        }

        _home.owner.ComponentReplaced(this, index, previous, component);
        _extras?.replaced?.Invoke(this, index, previous, component);
    }

    /// <summary>Removes the components in index order (one that a handler adds meanwhile at a higher index goes too).</summary>
    public void RemoveAllComponents()
    {
        for (var i = NextHeld(0); i >= 0; i = NextHeld(i + 1))
        {
            RemoveAt(i);
        }
    }

    /// <summary>Removes every component and gives the entity back to its context.</summary>
    public void Destroy()
    {
        if (!isEnabled)
        {
            throw new EntityIsNotEnabledException(
                "Cannot destroy " + this + ": it is already destroyed.",
                "Destroy an entity once.");
        }

        _home.owner.EntityWillBeDestroyed(this);
        RemoveAllComponents();

        // A pooled entity comes back to its context without the handlers of its last life.
        if (_extras != null)
        {
            _extras.added = null;
            _extras.removed = null;
            _extras.replaced = null;
        }

        isEnabled = false;
        _home.owner.EntityDestroyed(this);
    }

    public void Retain(object owner)
    {
        if (_countedApart)
        {
            _extras!.counter!.Retain(owner);
        }
        else
        {
            _owners.Retain(owner, this);
            if (_owners.count > 2)
            {
                _home.manyOwners = true;
            }
        }
    }

    /// <summary>Room for more than two owners now, in the frame that makes the entity, not the one that first holds it so.</summary>
    internal void ReserveOwners() => _owners.Reserve();

    public void Release(object owner)
    {
        if (ReleaseQuietly(owner) == 0)
        {
            _home.owner.EntityReleased(this);
        }
    }

    /// <summary>A collector's hold: the collector gathers the entity once under it.</summary>
    internal void RetainHold(object hold)
    {
        if (_countedApart)
        {
            _extras!.counter!.Retain(hold);
        }
        else
        {
            _holds++;
        }
    }

    /// <summary>Lets a collector's hold go (see <see cref="RetainHold"/>).</summary>
    internal void ReleaseHold(object hold)
    {
        int left;
        if (_countedApart)
        {
            var counter = _extras!.counter!;
            counter.Release(hold);
            left = counter.retainCount;
        }
        else
        {
            if (_holds == 0)
            {
                throw new EntityOwnershipException(
                    "Entity " + this + " is not retained by " + hold + ".",
                    "Only an owner that retained the entity may release it.");
            }

            left = --_holds + _owners.count;
        }

        if (left == 0)
        {
            _home.owner.EntityReleased(this);
        }
    }

    /// <summary>Lets the owner go without telling the context; returns how many owners are left.</summary>
    internal int ReleaseQuietly(object owner)
    {
        if (!_countedApart)
        {
            return _owners.Release(owner, this) + _holds;
        }

        var counter = _extras!.counter!;
        counter.Release(owner);
        return counter.retainCount;
    }

    /// <summary>The entity's own description: its creation number and the names of its components.</summary>
    public override string ToString() => DescribeEntity();

    /// <summary>The framework's description, for subclasses that override <see cref="ToString"/>.</summary>
    protected string DescribeEntity()
    {
        var text = new StringBuilder();
        text.Append("Entity_").Append(creationIndex).Append('(');
        var first = true;
        for (var i = 0; i < _components.Length; i++)
        {
            if (_components[i] == null)
            {
                continue;
            }

            if (!first)
            {
                text.Append(", ");
            }

            text.Append(ComponentName(i));
            first = false;
        }

        return text.Append(')').ToString();
    }

    private void RemoveAt(int index)
    {
        var previous = _components[index]!;
        _components[index] = null;
        if (index < 64)
        {
            _held &= ~(1UL << index);
        }
        else
        {
            _extras!.heldMore![(index >> 6) - 1] &= ~(1UL << index);
        }

        _home.componentPools[index].Push(previous);
        if (_home.grouped[index])
        {
            _home.owner.ComponentRemoved(this, index, previous);
        }

        _extras?.removed?.Invoke(this, index, previous);
    }

    private EntityExtras Extras() => _extras ??= new EntityExtras();

    /// <summary>Asks for the component at the index ahead of its use (reads the slot, which should be near by then).</summary>
    internal void PrefetchComponent(int index)
    {
        var slots = _components;
        if ((uint)index < (uint)slots.Length)
        {
            Prefetch.Object(slots[index]);
        }
    }

    // A slot is written through a reference, after a read of the same slot or its held bit has checked the index:
    // the slots are typed by the interface, and an array store would check the component's type
    // against it on every write.
    private void Put(int index, IComponent component) =>
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_components), index) = component;

    // The first 64 are answered by the held bits, without reading the slots. A bit is only ever
    // set for an index the context has, so a set bit answers alone; a clear one asks the context's
    // bound, so an index it does not have fails as a slot read would.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Holds(int index)
    {
        if ((uint)index < 64u)
        {
            if ((_held & (1UL << index)) != 0)
            {
                return true;
            }

            if (index < _home.totalComponents)
            {
                return false;
            }
        }

        return _components[index] != null;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkHeld(int index)
    {
        if (index < 64)
        {
            _held |= 1UL << index;
        }
        else
        {
            _extras!.heldMore![(index >> 6) - 1] |= 1UL << index;
        }
    }

    /// <summary>The lowest index at or above <paramref name="from"/> that holds a component, or -1.</summary>
    private int NextHeld(int from)
    {
        if (from < 64)
        {
            var bits = _held & (ulong.MaxValue << from);
            if (bits != 0)
            {
                return BitOperations.TrailingZeroCount(bits);
            }

            from = 64;
        }

        var more = _extras?.heldMore;
        if (more == null)
        {
            return -1;
        }

        for (var word = (from >> 6) - 1; word < more.Length; word++)
        {
            var bits = more[word];
            if (word == (from >> 6) - 1)
            {
                bits &= ulong.MaxValue << from;
            }

            if (bits != 0)
            {
                return ((word + 1) << 6) + BitOperations.TrailingZeroCount(bits);
            }
        }

        return -1;
    }

    private string ComponentName(int index)
    {
        var names = _home?.contextInfo.componentNames;
        return names != null && index < names.Length ? names[index] : index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // Kept out of line so that the getters stay small enough to be inlined.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private IComponent ThrowMissing(int index) =>
        throw new EntityDoesNotHaveComponentException(
            "Cannot read component " + ComponentName(index) + " of " + this + ": the entity has none.",
            "Test with the has-accessor before reading the component.");

    private EntityIsNotEnabledException NotEnabled(string what, int index) =>
        new("Cannot " + what + " component " + ComponentName(index) + " on " + this + ": the entity is destroyed.",
            "Do not keep entities after destroying them.");
}

/// <summary>The parts of an entity that few entities need, kept aside so that the entity stays small.</summary>
internal sealed class EntityExtras
{
    public ulong[]? heldMore;

    public IReferenceCounter? counter;

    public EntityComponentChanged? added;

    public EntityComponentChanged? removed;

    public EntityComponentReplaced? replaced;
}

/// <summary>The count an entity keeps on itself, seen as a counter (it does not tell the context when it reaches zero).</summary>
internal sealed class OwnCount(Entity entity) : IReferenceCounter
{
    public int retainCount => entity.retainCount;

    public void Retain(object owner) => entity.Retain(owner);

    public void Release(object owner) => entity.ReleaseQuietly(owner);
}

/// <summary>What the entities of one context share: the context they tell, the component pools and the context's description.</summary>
internal sealed class EntityHome(IEntityOwner owner, ComponentPool[] componentPools, ContextInfo contextInfo)
{
    public readonly IEntityOwner owner = owner;

    public readonly ComponentPool[] componentPools = componentPools;

    public readonly ContextInfo contextInfo = contextInfo;

    public readonly int totalComponents = componentPools.Length;

    /// <summary>The indices some group of the context is made of: an addition or removal at any other
    /// index changes no group, so the entity does not tell the context of it.</summary>
    public readonly bool[] grouped = new bool[componentPools.Length];

    /// <summary>Some entity of the context was held by more than two owners at once: new ones are made with room for more.</summary>
    public bool manyOwners;
}

/// <summary>What an entity tells its context.</summary>
internal interface IEntityOwner
{
    void ComponentAdded(Entity entity, int index, IComponent component);

    void ComponentRemoved(Entity entity, int index, IComponent component);

    void ComponentReplaced(Entity entity, int index, IComponent previous, IComponent component);

    void EntityWillBeDestroyed(Entity entity);

    void EntityDestroyed(Entity entity);

    void EntityReleased(Entity entity);
}
