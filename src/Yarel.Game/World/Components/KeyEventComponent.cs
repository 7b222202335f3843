/*
 * Links an entity to its Hotkey; assign value before reading.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 7)]
public sealed class KeyEventComponent : IComponent
{
    public Hotkey value = null!;
}
