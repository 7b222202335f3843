/*
 * Stores movement speed; the default of zero means no movement.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 234)]
public sealed class MoveSpeedComponent : IComponent
{
    public float value;
}
