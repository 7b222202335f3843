/*
 * Stores a float apart from the OrderReadyToSubmitComponent flag, which holds none.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 257)]
public sealed class OrderReadyToSubmitTimeComponent : IComponent
{
    public float value;
}
