using Yarel.Ecs;

namespace Yarel.Game.Guide.Components;

[Component("Bean", 13)]
[Unique]
public sealed class NormalGuideManagerComponent : IComponent
{
    public NormalGuideManager value = null!;
}
