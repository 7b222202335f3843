/*
 * Shop counter size as an int, with no range check here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 366)]
public sealed class ShopCounterSizeComponent : IComponent
{
    public int value;
}
