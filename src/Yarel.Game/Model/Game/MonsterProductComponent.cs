/*
 * Tags a product that comes from monsters, without naming the monster.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 224)]
public sealed class MonsterProductComponent : IComponent
{
}
