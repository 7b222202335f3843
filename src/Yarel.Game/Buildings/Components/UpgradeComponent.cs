/*
 * Requests an entity's upgrade by presence; BuildingPartInfoPanel raises it through isUpgrade.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 426)]
public sealed class UpgradeComponent : IComponent
{
}
