/*
 * Stores total resting time as a float; other code must accumulate it.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 109)]
public sealed class EmployeeRestingTotalTimeComponent : IComponent
{
    public float value;
}
