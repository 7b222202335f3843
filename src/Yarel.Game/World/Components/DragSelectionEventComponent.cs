/*
 * Marks an entity by presence alone; registered as Input component 4.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 4)]
public sealed class DragSelectionEventComponent : IComponent
{
}
