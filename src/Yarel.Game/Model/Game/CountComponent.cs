/*
 * Stores a count as double, so fractions survive, and derives the int and long views on every read
 * through WholeNumbers.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 58)]
[Event(EventKind.Added, listenerIndex: 63)]
public sealed class CountComponent : IComponent
{
    private double _value;

    public double value
    {
        get => _value;
        set => _value = value;
    }

    public int intValue => WholeNumbers.ToInt(_value);

    public long longValue => WholeNumbers.ToLong(_value);
}
