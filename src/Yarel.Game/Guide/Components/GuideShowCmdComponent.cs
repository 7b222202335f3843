using Yarel.Ecs;

namespace Yarel.Game.Guide.Components;

[Component("Game", 166)]
public sealed class GuideShowCmdComponent : IComponent
{
}
