/*
 * Records a shopping failure; an unset errorCode reads Full, the zero value.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 372)]
public sealed class ShoppingErrorComponent : IComponent
{
    public ShoppingErrorCode errorCode { get; set; }
}
