/*
 * Flags an entity without data; it declares no listener events.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 258)]
public sealed class OrderSubmittedComponent : IComponent
{
}
