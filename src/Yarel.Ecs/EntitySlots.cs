namespace Yarel.Ecs;

/// <summary>
/// A set of the entities of one context, found by the entity's number in its context instead of
/// by hashing. It keeps the order a hash set would have: a new entity takes the slot freed last,
/// else the next new one, and a walk goes through the slots in order. Contexts, groups and their
/// snapshots therefore list entities exactly as they did when they were hash sets.
/// An entity of another context may share a number; it is told apart because its slot holds a
/// different object.
/// </summary>
internal sealed class EntitySlots<TEntity>(bool placeOnEntity = false)
    where TEntity : Entity
{
    // The context's own list keeps an entity's place on the entity (an entity has one context),
    // the others in a table by the entity's number.
    private TEntity?[] _items = [];
    private int[] _slotOf = [];
    private int[] _free = [];
    private int _freeCount;
    private int _end;
    private int _count;

    public int count => _count;

    /// <summary>How many entities the set has room for before it grows.</summary>
    public int capacity => _items.Length;

    /// <summary>Grows the table of numbers to cover <paramref name="made"/> when it follows them (see <see cref="EntityNumbers"/>).</summary>
    public void CoverNumbers(int madeBefore, int made)
    {
        if (!placeOnEntity)
        {
            EntityNumbers.Cover(ref _slotOf, madeBefore, made);
        }
    }

    public bool Contains(TEntity entity)
    {
        if (placeOnEntity)
        {
            var place = entity.contextSlot - 1;
            return place >= 0 && place < _end && ReferenceEquals(_items[place], entity);
        }

        var id = entity.slotId;
        var slotOf = _slotOf;
        if ((uint)id >= (uint)slotOf.Length)
        {
            return false;
        }

        var slot = slotOf[id] - 1;
        return slot >= 0 && ReferenceEquals(_items[slot], entity);
    }

    /// <summary>The entity's slot (walks go through slots in increasing order), -1 when it is not there.</summary>
    public int PlaceOf(TEntity entity)
    {
        if (!Contains(entity))
        {
            return -1;
        }

        return placeOnEntity ? entity.contextSlot - 1 : _slotOf[entity.slotId] - 1;
    }

    /// <summary>Adds the entity; false when it is there already.</summary>
    public bool Add(TEntity entity)
    {
        var id = entity.slotId;
        if (placeOnEntity)
        {
            if (Contains(entity))
            {
                return false;
            }
        }
        else if ((uint)id >= (uint)_slotOf.Length)
        {
            Array.Resize(ref _slotOf, Math.Max(id + 1, Math.Max(16, _slotOf.Length * 2)));
        }
        else
        {
            var held = _slotOf[id] - 1;
            if (held >= 0)
            {
                if (ReferenceEquals(_items[held], entity))
                {
                    return false;
                }

                // Another context's entity with the same number: the number cannot serve both.
                throw new InvalidOperationException("Entities of two contexts met in one set.");
            }
        }

        int slot;
        if (_freeCount > 0)
        {
            slot = _free[--_freeCount];
        }
        else
        {
            if (_end == _items.Length)
            {
                // The free places are places of the array, so a list as long never overflows: it
                // grows here, with the array, and a removal never allocates.
                Array.Resize(ref _items, Math.Max(16, _items.Length * 2));
                Array.Resize(ref _free, _items.Length);
            }

            slot = _end++;
        }

        _items[slot] = entity;
        if (placeOnEntity)
        {
            entity.contextSlot = slot + 1;
        }
        else
        {
            _slotOf[id] = slot + 1;
        }

        _count++;
        return true;
    }

    /// <summary>Removes the entity; false when it is not there.</summary>
    public bool Remove(TEntity entity)
    {
        if (!Contains(entity))
        {
            return false;
        }

        int slot;
        if (placeOnEntity)
        {
            slot = entity.contextSlot - 1;
            entity.contextSlot = 0;
        }
        else
        {
            slot = _slotOf[entity.slotId] - 1;
            _slotOf[entity.slotId] = 0;
        }

        _items[slot] = null;
        _free[_freeCount++] = slot;
        _count--;
        return true;
    }

    public void Clear()
    {
        for (var i = 0; i < _end; i++)
        {
            var entity = _items[i];
            if (entity != null)
            {
                if (placeOnEntity)
                {
                    entity.contextSlot = 0;
                }
                else
                {
                    _slotOf[entity.slotId] = 0;
                }

                _items[i] = null;
            }
        }

        _end = 0;
        _freeCount = 0;
        _count = 0;
    }

    /// <summary>Copies the entities in order to the start of the array, which must have room for them.</summary>
    public void CopyTo(TEntity[] array)
    {
        if (_freeCount == 0)
        {
            Array.Copy(_items, array, _end);
            return;
        }

        var n = 0;
        for (var i = 0; i < _end; i++)
        {
            var entity = _items[i];
            if (entity != null)
            {
                array[n++] = entity;
            }
        }
    }

    public void CopyTo(List<TEntity> list)
    {
        for (var i = 0; i < _end; i++)
        {
            var entity = _items[i];
            if (entity != null)
            {
                list.Add(entity);
            }
        }
    }

    /// <summary>The first entity in order, or null.</summary>
    public TEntity? First()
    {
        for (var i = 0; i < _end; i++)
        {
            if (_items[i] != null)
            {
                return _items[i];
            }
        }

        return null;
    }

    /// <summary>The entities in order (a new array; for messages and rare paths).</summary>
    public TEntity[] ToArray()
    {
        var result = new TEntity[_count];
        CopyTo(result);
        return result;
    }
}
