/*
 * Stores a Game entity's period length as a float.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 269)]
public sealed class PeriodComponent : IComponent
{
    public float value;
}
