/*
 * Holds an entity's gear sprites and declares an event for their being added.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 160)]
[Event(EventKind.Added, listenerIndex: 161)]
public sealed class GearSkinBagComponent : IComponent
{
    public GearSkinBag value = null!;
}
