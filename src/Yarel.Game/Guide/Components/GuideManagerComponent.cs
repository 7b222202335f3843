using Yarel.Ecs;

namespace Yarel.Game.Guide.Components;

[Component("Bean", 9)]
[Unique]
public sealed class GuideManagerComponent : IComponent
{
    public GuideManager value { get; set; } = null!;
}
