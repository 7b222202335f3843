/*
 * Marks an Input entity by presence alone; it carries no drag data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 4)]
public sealed class DragSelectionEventComponent : IComponent
{
}
