/*
 * Marks an Input entity by presence alone; no scroll amount is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 15)]
public sealed class MouseScrollDownComponent : IComponent
{
}
