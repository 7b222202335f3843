/*
 * Gives an entity one whole number, its only state.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 52)]
public sealed class CombatPower : IComponent
{
    /// <summary>
    /// Starts at 0 in a new instance; no range is enforced here.
    /// </summary>
    public int value;
}
