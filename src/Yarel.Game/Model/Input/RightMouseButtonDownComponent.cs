/*
 * Marks an Input entity by presence alone; the component itself has no fields.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 17)]
public sealed class RightMouseButtonDownComponent : IComponent
{
}
