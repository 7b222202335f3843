/*
 * Tags an entity as a monster area; presence is the information.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Game", 212)]
public sealed class MonsterAreaComponent : IComponent
{
}
