/*
 * Rotation as one float, unlike the quaternion in Rotation3Component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 316)]
public sealed class Rotation2Component : IComponent
{
    public float value;
}
