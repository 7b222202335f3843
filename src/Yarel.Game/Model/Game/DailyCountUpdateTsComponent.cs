/*
 * Stores the daily count's update timestamp as a long, initially zero.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 81)]
public sealed class DailyCountUpdateTsComponent : IComponent
{
    public long value;
}
