/*
 * Tags a monster setting slot; MonsterSettingSlotSetComponent carries the value.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 225)]
public sealed class MonsterSettingSlotComponent : IComponent
{
}
