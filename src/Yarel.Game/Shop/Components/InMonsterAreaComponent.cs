/*
 * Records a yes-or-no state per entity and holds no area id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 191)]
public sealed class InMonsterAreaComponent : IComponent
{
}
