/*
 * Marks an Input entity by presence alone, with no button or position.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 13)]
public sealed class MouseEventComponent : IComponent
{
}
