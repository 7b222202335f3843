/*
 * Marks an entity as Unique; the Camera itself isn't stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 200)]
[Unique]
public sealed class MainCameraComponent : IComponent
{
}
