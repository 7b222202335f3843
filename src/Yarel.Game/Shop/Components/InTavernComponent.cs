/*
 * Records a yes-or-no state per entity, with no table or tavern id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 192)]
public sealed class InTavernComponent : IComponent
{
}
