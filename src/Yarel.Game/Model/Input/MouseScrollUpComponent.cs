/*
 * Marks an Input entity by presence alone; it has no scroll distance field.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 16)]
public sealed class MouseScrollUpComponent : IComponent
{
}
