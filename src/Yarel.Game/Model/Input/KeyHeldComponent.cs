/*
 * Marks an Input entity by presence alone; no key or hold time is stored.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 8)]
public sealed class KeyHeldComponent : IComponent
{
}
