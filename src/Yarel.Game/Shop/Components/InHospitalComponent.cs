/*
 * Records a yes-or-no state per entity and holds no building id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 188)]
public sealed class InHospitalComponent : IComponent
{
}
