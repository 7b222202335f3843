using Yarel.Ecs;
using Yarel.Game.Guide;

namespace Yarel.Game.Guide.Components;

[Component("Bean", 16)]
[Unique]
public sealed class SmartNoticeManagerComponent : IComponent
{
    public SmartNoticeManager value = null!;
}
