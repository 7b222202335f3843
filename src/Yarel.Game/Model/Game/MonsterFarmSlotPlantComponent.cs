/*
 * Stores an int for planting in a farm slot, initially zero.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 222)]
public sealed class MonsterFarmSlotPlantComponent : IComponent
{
    public int value;
}
