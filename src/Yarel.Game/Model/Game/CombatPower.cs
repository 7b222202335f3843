/*
 * Stores an entity's combat power as a whole number, initially zero.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 52)]
public sealed class CombatPower : IComponent
{
    public int value;
}
