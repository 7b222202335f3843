/*
 * Marks an Input entity by presence alone; it does not name the element.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 14)]
public sealed class MouseOverUiComponent : IComponent
{
}
