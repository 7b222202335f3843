/*
 * Marks an Input entity by presence alone; there is no value to read.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 19)]
public sealed class RightMouseButtonUpComponent : IComponent
{
}
