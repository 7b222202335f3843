/*
 * Keeps a 64-bit whole number about a daily count's last update.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 81)]
public sealed class DailyCountUpdateTsComponent : IComponent
{
    public long value;
}
