/*
 * Marks monster products; opened ones with a level bound customers' drawn levels.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 224)]
public sealed class MonsterProductComponent : IComponent
{
}
