/*
 * Marks the unique guide camera, separately from the MainCameraComponent entity.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 163)]
[Unique]
public sealed class GuideCameraComponent : IComponent
{
}
