/*
 * Flags an entity without data, separately from the other order flags.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 250)]
public sealed class OrderDeliveredComponent : IComponent
{
}
