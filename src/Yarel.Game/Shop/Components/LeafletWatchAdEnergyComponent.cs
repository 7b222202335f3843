/*
 * Marks at most one entity, under its own index beside LeafletComponent's.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 196)]
[Unique]
public sealed class LeafletWatchAdEnergyComponent : IComponent
{
}
