/*
 * Signals setting an auto farm slot, without carrying a monster id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 217)]
public sealed class MonsterAutoFarmSlotSetComponent : IComponent
{
}
