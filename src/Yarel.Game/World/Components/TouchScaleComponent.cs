/*
 * Keeps a pair of input positions, both zero until set.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 26)]
public sealed class TouchScaleComponent : IComponent
{
    public Vector3 inputPos0;
    public Vector3 inputPos1;
}
