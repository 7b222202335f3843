/*
 * Marks an Input entity by presence alone; which key is not stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 6)]
public sealed class KeyDownComponent : IComponent
{
}
