/*
 * Stores a 3D vector; adding it notifies the listener at index 275.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 274)]
[Event(EventKind.Added, listenerIndex: 275)]
public sealed class Position3Component : IComponent
{
    public Vector3 value;
}
