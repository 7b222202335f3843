/*
 * Holds a list of skill ids that is null until assigned, not empty.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 411)]
public sealed class TowerBattleSkillsComponent : IComponent
{
    public List<int> skillDefIds = null!;
}
