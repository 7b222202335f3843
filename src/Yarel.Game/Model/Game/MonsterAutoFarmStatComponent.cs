/*
 * Tags an auto farm statistic entity; the figures aren't stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 218)]
public sealed class MonsterAutoFarmStatComponent : IComponent
{
}
