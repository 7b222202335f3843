/*
 * Marks the unique ad point entity for monster auto farming.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 219)]
[Unique]
public sealed class MonsterAutoFarmWatchAdPointComponent : IComponent
{
}
