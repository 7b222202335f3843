/*
 * Carries a failure reason; an unset errorCode reads as Full, value 0.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 372)]
public sealed class ShoppingErrorComponent : IComponent
{
    public ShoppingErrorCode errorCode { get; set; }
}
