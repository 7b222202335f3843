/*
 * Marks an entity by presence; the scroll amount isn't stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 16)]
public sealed class MouseScrollUpComponent : IComponent
{
}
