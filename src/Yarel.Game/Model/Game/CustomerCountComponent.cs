/*
 * Stores the current customer number; nothing here enforces CustomerCapacityComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 70)]
public sealed class CustomerCountComponent : IComponent
{
    public int value;
}
