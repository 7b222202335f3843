/*
 * Carries the whole number used for a Game entity's daily reset.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 80)]
public sealed class DailyCountResetNumber : IComponent
{
    public int value;
}
