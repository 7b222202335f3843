/*
 * Marks an Input entity by presence alone; the key itself is not stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 9)]
public sealed class KeyUpComponent : IComponent
{
}
