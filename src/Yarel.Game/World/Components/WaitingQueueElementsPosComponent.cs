/*
 * Holds an array of queue item configs, null until assigned; using it gives an obsolete warning.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 441)]
[Obsolete("Outdated; still registered so that old data and callers keep working.")]
public sealed class WaitingQueueElementsPosComponent : IComponent
{
    public YarelWaitingQueueItemConfig[] value = null!;
}
