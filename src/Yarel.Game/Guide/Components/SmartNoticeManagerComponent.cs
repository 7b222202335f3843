using Yarel.Ecs;

namespace Yarel.Game.Guide.Components;

[Component("Bean", 16)]
[Unique]
public sealed class SmartNoticeManagerComponent : IComponent
{
    public SmartNoticeManager value = null!;
}
