/*
 * Stores one float speed, 0 until set, as Game 234.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 234)]
public sealed class MoveSpeedComponent : IComponent
{
    public float value;
}
