/*
 * Marks a Game entity by presence alone; battle data is not stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 410)]
public sealed class TowerBattleComponent : IComponent
{
}
