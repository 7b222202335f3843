/*
 * Holds an indexed int under slot 444; the Obsolete attribute warns callers but still lets them
 * compile.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 444)]
[Obsolete("Outdated; still registered so that old data and callers keep working.")]
public sealed class WaitingQueueParentIdComponent : IComponent
{
    [EntityIndex]
    public int value { get; set; }
}
