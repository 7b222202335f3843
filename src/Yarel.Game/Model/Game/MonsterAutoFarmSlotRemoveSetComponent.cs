/*
 * Signals removal from an auto farm slot, without carrying a slot id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 216)]
public sealed class MonsterAutoFarmSlotRemoveSetComponent : IComponent
{
}
