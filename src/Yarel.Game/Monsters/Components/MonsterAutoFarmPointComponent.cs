/*
 * Marks a single Game entity; the component itself stores no point count.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 214)]
[Unique]
public sealed class MonsterAutoFarmPointComponent : IComponent
{
}
