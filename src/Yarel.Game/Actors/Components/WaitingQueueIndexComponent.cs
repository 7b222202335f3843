/*
 * Holds an int under slot 443; using the type gives a compiler warning, not an error.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 443)]
[Obsolete("Outdated; still registered so that old data and callers keep working.")]
public sealed class WaitingQueueIndexComponent : IComponent
{
    public int value { get; set; }
}
