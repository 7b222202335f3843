using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 378)]
public sealed class ShopProductIdFkComponent : IComponent
{
    public int value { get; set; }
}
