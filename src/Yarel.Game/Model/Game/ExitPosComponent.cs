/*
 * Stores the exit position as a Vector3; the default is the origin.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 122)]
public sealed class ExitPosComponent : IComponent
{
    public Vector3 value;
}
