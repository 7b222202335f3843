/*
 * Marks an Input entity by presence alone; the touch phase is not stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 24)]
public sealed class TouchEventComponent : IComponent
{
}
