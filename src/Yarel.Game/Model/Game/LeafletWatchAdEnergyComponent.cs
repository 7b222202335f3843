/*
 * Marks the unique entity for leaflet ad energy, without the amount.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 196)]
[Unique]
public sealed class LeafletWatchAdEnergyComponent : IComponent
{
}
