using Yarel.Ecs;
using Yarel.Game.Guide;

namespace Yarel.Game.Guide.Components;

[Component("Bean", 13)]
[Unique]
public sealed class NormalGuideManagerComponent : IComponent
{
    public NormalGuideManager value = null!;
}
