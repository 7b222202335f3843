/*
 * Pairs one CustomerOrder with its target building id; order is null until assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 368)]
public sealed class ShoppingComponent : IComponent
{
    public CustomerOrder order { get; set; } = null!;
    public int targetBuildingId { get; set; }
}
