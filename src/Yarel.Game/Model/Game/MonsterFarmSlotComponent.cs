/*
 * Tags a monster farm slot, distinct from MonsterAutoFarmSlotComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 221)]
public sealed class MonsterFarmSlotComponent : IComponent
{
}
