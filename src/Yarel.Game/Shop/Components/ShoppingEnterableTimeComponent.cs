/*
 * Stores a float apart from the ShoppingEnterableComponent flag, 0 until set.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 370)]
public sealed class ShoppingEnterableTimeComponent : IComponent
{
    public float value { get; set; }
}
