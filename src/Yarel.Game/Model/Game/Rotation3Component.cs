/*
 * Rotation as a quaternion; the default is all zeros, not identity.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 317)]
public sealed class Rotation3Component : IComponent
{
    public Quaternion value;
}
