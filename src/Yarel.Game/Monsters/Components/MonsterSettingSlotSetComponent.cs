/*
 * Carries one int with the mark, so presence and value both matter.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 226)]
public sealed class MonsterSettingSlotSetComponent : IComponent
{
    public int value;
}
