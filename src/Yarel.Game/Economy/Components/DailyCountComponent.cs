/*
 * Keeps a Game entity's daily count as a whole number.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 78)]
public sealed class DailyCountComponent : IComponent
{
    public int value;
}
