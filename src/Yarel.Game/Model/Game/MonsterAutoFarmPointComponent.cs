/*
 * Marks the unique auto farm point entity; the balance isn't stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 214)]
[Unique]
public sealed class MonsterAutoFarmPointComponent : IComponent
{
}
