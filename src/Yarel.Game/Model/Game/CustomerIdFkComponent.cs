/*
 * Refers to a customer by id; unlike BuildingIdFkComponent, it isn't indexed.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 71)]
public sealed class CustomerIdFkComponent : IComponent
{
    public int value;
}
