using Yarel.Ecs;

namespace Yarel.Game.Guide.Components;

[Component("Game", 389)]
public sealed class SmartNoticeComponent : IComponent
{
}
