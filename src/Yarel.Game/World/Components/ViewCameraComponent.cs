/*
 * Links an entity to its Camera; assign value before reading.
 */
using Yarel.Ecs;
using Yarel.Engine.Rendering;

namespace Yarel.Game.World.Components;

[Component("Game", 417)]
public sealed class ViewCameraComponent : IComponent
{
    public Camera value = null!;
}
