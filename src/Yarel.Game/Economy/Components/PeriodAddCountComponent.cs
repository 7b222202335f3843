/*
 * Stores the whole-number amount a Game entity adds per period.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 268)]
public sealed class PeriodAddCountComponent : IComponent
{
    public int value;
}
