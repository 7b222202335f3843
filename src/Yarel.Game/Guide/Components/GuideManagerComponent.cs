using Yarel.Ecs;
using Yarel.Game.Guide;

namespace Yarel.Game.Guide.Components;

[Component("Bean", 9)]
[Unique]
public sealed class GuideManagerComponent : IComponent
{
    public GuideManager value { get; set; } = null!;
}
