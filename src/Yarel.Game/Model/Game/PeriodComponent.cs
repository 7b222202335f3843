/*
 * Stores a period length as a float, zero until it is set.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 269)]
public sealed class PeriodComponent : IComponent
{
    public float value;
}
