/*
 * Stores an area id and declares added and removed events, whose listeners take indices 356 and
 * 357.
 */
using Yarel.Ecs;

namespace Yarel.Game.Trade.Components;

[Component("Game", 355)]
[Event(EventKind.Added, listenerIndex: 356)]
[Event(EventKind.Removed, listenerIndex: 357)]
public sealed class ShippingTargetAreaIdFk : IComponent
{
    public int value;
}
