/*
 * Stores an integer queue index, 0 until set; using it gives an obsolete warning.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 443)]
[Obsolete("Outdated; still registered so that old data and callers keep working.")]
public sealed class WaitingQueueIndexComponent : IComponent
{
    public int value { get; set; }
}
