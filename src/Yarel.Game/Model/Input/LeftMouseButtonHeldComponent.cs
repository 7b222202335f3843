/*
 * Marks an Input entity by presence alone; it does not store how long.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 11)]
public sealed class LeftMouseButtonHeldComponent : IComponent
{
}
