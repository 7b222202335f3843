/*
 * Stores the entrance position as a Vector3; the default is the origin.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 119)]
public sealed class EntrancePosComponent : IComponent
{
    public Vector3 value;
}
