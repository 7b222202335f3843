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

    /// <summary>The numbers given out so far: every entity of the context has a number below it.</summary>
    public int made { get; private set; }

    /// <summary>
    /// Grows <paramref name="table"/> to cover the numbers up to <paramref name="made"/> when it follows
    /// those given out (it reaches past half of the <paramref name="madeBefore"/> there were), the way it
    /// would have grown itself on meeting one of them.
    /// </summary>
    public static void Cover(ref int[] table, int madeBefore, int made)
    {
        var length = table.Length;
        if (length < made && length * 2 > madeBefore)
        {
            Array.Resize(ref table, Math.Max(made, Math.Max(16, length * 2)));
        }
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
