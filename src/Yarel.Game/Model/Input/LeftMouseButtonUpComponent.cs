/*
 * Marks an Input entity by presence alone; no release position is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 12)]
public sealed class LeftMouseButtonUpComponent : IComponent
{
}
