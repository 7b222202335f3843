/*
 * Keeps a price as a double and exposes a whole-number view.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 276)]
public sealed class PriceComponent : IComponent
{
    private double _value;

    public double value
    {
        get => _value;
        set => _value = value;
    }

    /// <summary>
    /// Computed per read: 12.9 gives 12, NaN gives 0.
    /// </summary>
    public long longValue => WholeNumbers.ToLong(_value);
}
