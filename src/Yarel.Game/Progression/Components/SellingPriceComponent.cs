/*
 * Carries its amount as IPropComponent, the form IPropManager takes for testing and charging a
 * cost.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 339)]
public sealed class SellingPriceComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
