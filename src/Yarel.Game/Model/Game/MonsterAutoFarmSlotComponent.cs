/*
 * Tags an auto farm slot; set and remove requests are separate components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 215)]
public sealed class MonsterAutoFarmSlotComponent : IComponent
{
}
