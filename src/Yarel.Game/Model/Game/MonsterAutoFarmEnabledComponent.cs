/*
 * Switches monster auto farming on by the presence of a unique marker.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 213)]
[Unique]
public sealed class MonsterAutoFarmEnabledComponent : IComponent
{
}
