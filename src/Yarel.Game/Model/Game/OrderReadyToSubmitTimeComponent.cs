/*
 * Stores an order's ready-to-submit time as a float, initially zero.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 257)]
public sealed class OrderReadyToSubmitTimeComponent : IComponent
{
    public float value;
}
