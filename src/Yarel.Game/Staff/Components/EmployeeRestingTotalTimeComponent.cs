/*
 * Keeps a resting time as a float, zero until written.
 */
using Yarel.Ecs;

namespace Yarel.Game.Staff.Components;

[Component("Game", 109)]
public sealed class EmployeeRestingTotalTimeComponent : IComponent
{
    public float value;
}
