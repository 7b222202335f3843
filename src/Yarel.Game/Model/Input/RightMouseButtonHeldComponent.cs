/*
 * Marks an Input entity by presence alone; no held duration is kept here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 18)]
public sealed class RightMouseButtonHeldComponent : IComponent
{
}
