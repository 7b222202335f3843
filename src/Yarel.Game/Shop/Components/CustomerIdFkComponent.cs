/*
 * Links a counter to its customer; CounterHandOver.TakeBackOffCounter removes the link.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 71)]
public sealed class CustomerIdFkComponent : IComponent
{
    public int value;
}
