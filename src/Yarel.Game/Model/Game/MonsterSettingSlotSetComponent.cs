/*
 * Carries the int to put in a monster setting slot.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 226)]
public sealed class MonsterSettingSlotSetComponent : IComponent
{
    public int value;
}
