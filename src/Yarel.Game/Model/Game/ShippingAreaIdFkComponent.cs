/*
 * Int link to a shipping area; 0 is the unassigned default.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 343)]
public sealed class ShippingAreaIdFkComponent : IComponent
{
    public int value;
}
