/*
 * Marks an Input entity by presence alone; no movement delta is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 25)]
public sealed class TouchMovedComponent : IComponent
{
}
