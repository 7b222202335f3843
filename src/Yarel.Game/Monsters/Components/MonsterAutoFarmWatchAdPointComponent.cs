/*
 * Marks a single Game entity; the component itself stores no ad or point count.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 219)]
[Unique]
public sealed class MonsterAutoFarmWatchAdPointComponent : IComponent
{
}
