namespace Yarel.Ecs;

/// <summary>A table indexed by the numbers of a context's entities (see <see cref="Entity.slotId"/>).</summary>
internal interface INumberTable
{
    /// <summary>The context has made entities up to <paramref name="made"/> (exclusive), up from <paramref name="madeBefore"/>.</summary>
    void NumbersMade(int madeBefore, int made);
}

/// <summary>
/// How many entity numbers a context has given out, and the tables indexed by them. A group or a
/// collector finds an entity by its number, so its table grows when it first meets a number past
/// its end; in a busy town a new batch of entities makes every table that follows the town's
/// short-lived entities grow once more, one after another, in whatever later frame each first
/// meets one of the new numbers. Instead the tables grow when the batch is made, which is a frame
/// that makes entities anyway: the tables that already reach past half of the numbers given out
/// (they hold recent entities, so they will meet the new ones) grow to cover the batch at once,
/// the way they would have grown themselves. A table of long-lived entities only (the buildings,
/// made first) stays as short as its own entities need.
/// </summary>
internal sealed class EntityNumbers
{
    private readonly List<INumberTable> _tables = [];
    private (int Index, int Count)[] _expected = [];

    /// <summary>The numbers given out so far: every entity of the context has a number below it.</summary>
    public int made { get; private set; }

    /// <summary>
    /// Grows <paramref name="table"/> to cover the numbers up to <paramref name="made"/> when it follows
    /// those given out (it reaches past half of the <paramref name="madeBefore"/> there were).
    /// </summary>
    public static void Cover(ref int[] table, int madeBefore, int made)
    {
        var length = table.Length;
        if (length < made && length * 2 > madeBefore)
        {
            Array.Resize(ref table, Covering(length, made));
        }
    }

    /// <summary>The length a following table of <paramref name="length"/> takes to cover <paramref name="count"/> numbers.</summary>
    public static int Covering(int length, int count) => Math.Max(count, Math.Max(16, length + (length / 2)));

    /// <summary>Up to <paramref name="count"/> entities at once hold the component of <paramref name="index"/> (0: no longer said).</summary>
    public void Expect(int index, int count)
    {
        var kept = Array.FindAll(_expected, e => e.Index != index);
        _expected = count > 0 ? [.. kept, (index, count)] : kept;
    }

    /// <summary>
    /// The room a set of <paramref name="length"/> that must grow for <paramref name="entity"/> takes at
    /// least: a set that already holds an eighth of what the entity's kind may number at once
    /// (the town's customers walking, say) grows straight to all of them, instead of doubling a
    /// few more times in later frames. 0 when nothing is expected of the entity.
    /// </summary>
    public int RoomFor(Entity entity, int length)
    {
        var room = 0;
        foreach (var (index, count) in _expected)
        {
            if (length * 8 >= count && count > room && entity.HasComponent(index))
            {
                room = count;
            }
        }

        return room;
    }

    /// <summary>
    /// The length a table of <paramref name="length"/> grows to on meeting <paramref name="number"/>
    /// past its end: a number among the newer half of those given out (a recent, short-lived entity)
    /// makes it cover them all, so it follows from now on; an older one, what it would double to.
    /// </summary>
    public static int Meeting(int length, int number, EntityNumbers? numbers)
    {
        var grown = Math.Max(number + 1, Math.Max(16, length * 2));
        return numbers != null && number * 2 >= numbers.made ? Math.Max(grown, Covering(length, numbers.made)) : grown;
    }

    public void Add(INumberTable table) => _tables.Add(table);

    public void Remove(INumberTable table) => _tables.Remove(table);

    public void Made(int count)
    {
        var before = made;
        made = count;
        foreach (var table in _tables)
        {
            table.NumbersMade(before, count);
        }
    }
}
