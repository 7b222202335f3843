/*
 * Marks an Input entity by presence alone; no touch position is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 22)]
public sealed class TouchBeganComponent : IComponent
{
}
