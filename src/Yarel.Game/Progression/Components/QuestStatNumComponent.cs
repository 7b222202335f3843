/*
 * Stores a number as a double, so fractions survive between writes, and derives the long and int
 * views through WholeNumbers at each read, so they cannot go stale.
 */
using Yarel.Ecs;
using Yarel.Game.Model.Game;

namespace Yarel.Game.Progression.Components;

[Component("Game", 298)]
public sealed class QuestStatNumComponent : IComponent
{
    private double _value;

    public double value
    {
        get => _value;
        set => _value = value;
    }

    public long longValue => WholeNumbers.ToLong(_value);

    public int intValue => WholeNumbers.ToInt(_value);
}
