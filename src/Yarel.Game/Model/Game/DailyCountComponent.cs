/*
 * Stores the daily count; resetting it is left to other code.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 78)]
public sealed class DailyCountComponent : IComponent
{
    public int value;
}
