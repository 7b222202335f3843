/*
 * Marks an entity by presence alone; registered as Input component 13.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 13)]
public sealed class MouseEventComponent : IComponent
{
}
