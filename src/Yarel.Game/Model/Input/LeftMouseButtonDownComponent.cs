/*
 * Marks an Input entity by presence alone; no pointer position is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 10)]
public sealed class LeftMouseButtonDownComponent : IComponent
{
}
