/*
 * Gives a Game entity a whole-number daily amount to add.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 77)]
public sealed class DailyAddCountComponent : IComponent
{
    public int value;
}
