/*
 * Stores a product's entity id, not its definition id; adding notifies listeners.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 251)]
[Event(EventKind.Added, listenerIndex: 252)]
public sealed class OrderExtraOrderShowing : IComponent
{
    public int productEntityId;
}
