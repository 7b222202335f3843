/*
 * Stores the whole number tied to a daily count reset.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 80)]
public sealed class DailyCountResetNumber : IComponent
{
    public int value;
}
