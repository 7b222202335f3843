/*
 * Flags an entity by presence; adding or removing it raises no declared event.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 187)]
public sealed class InGateComponent : IComponent
{
}
