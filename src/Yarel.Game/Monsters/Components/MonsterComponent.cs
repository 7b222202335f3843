/*
 * Marks a Game entity by presence alone; its kind is in MonsterTypeComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 220)]
public sealed class MonsterComponent : IComponent
{
}
