/*
 * Stores a starting position as a Vector3, defaulting to the origin.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 190)]
public sealed class InitialPosition3Component : IComponent
{
    public Vector3 value;
}
