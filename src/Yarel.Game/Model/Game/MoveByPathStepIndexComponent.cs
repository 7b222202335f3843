/*
 * Stores how far along its path an entity is, starting at zero.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 231)]
public sealed class MoveByPathStepIndexComponent : IComponent
{
    public int value;
}
