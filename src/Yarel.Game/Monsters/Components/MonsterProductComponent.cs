/*
 * Marks a Game entity by presence alone; level and count are separate components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Monsters.Components;

[Component("Game", 224)]
public sealed class MonsterProductComponent : IComponent
{
}
