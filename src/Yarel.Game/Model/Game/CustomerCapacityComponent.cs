/*
 * Stores a customer limit; the current number belongs in CustomerCountComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 68)]
public sealed class CustomerCapacityComponent : IComponent
{
    public int value;
}
