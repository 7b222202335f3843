using Yarel.Ecs;

namespace Yarel.Game.Guide.Components;

[Component("Game", 244)]
public sealed class NormalGuideComponent : IComponent
{
}
