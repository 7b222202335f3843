/*
 * Marks a Game entity by presence alone; no figures are stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 218)]
public sealed class MonsterAutoFarmStatComponent : IComponent
{
}
