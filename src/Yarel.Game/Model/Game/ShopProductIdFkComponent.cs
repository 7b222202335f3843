using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

/// <summary>The product entity a slot, an order or a figure stands for; shop counters, farm and stock slots and fights share it.</summary>
[Component("Game", 378)]
public sealed class ShopProductIdFkComponent : IComponent
{
    public int value { get; set; }
}
