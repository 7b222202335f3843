/*
 * Acts as a Game-wide switch: Unique allows one carrier, and presence means on.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 213)]
[Unique]
public sealed class MonsterAutoFarmEnabledComponent : IComponent
{
}
