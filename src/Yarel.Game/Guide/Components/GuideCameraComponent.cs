using Yarel.Ecs;

namespace Yarel.Game.Guide.Components;

[Component("Game", 163)]
[Unique]
public sealed class GuideCameraComponent : IComponent
{
}
