/*
 * Flags an entity without data; the number is in EmployeeRestingStatComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 107)]
public sealed class EmployeeRestingComponent : IComponent
{
}
