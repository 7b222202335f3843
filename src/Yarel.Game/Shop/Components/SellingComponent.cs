/*
 * Flags an entity by presence; prices live in separate components.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 337)]
public sealed class SellingComponent : IComponent
{
}
