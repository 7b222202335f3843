/*
 * Stores one int on a Game entity, 0 until it is assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 222)]
public sealed class MonsterFarmSlotPlantComponent : IComponent
{
    public int value;
}
