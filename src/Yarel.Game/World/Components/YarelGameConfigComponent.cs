using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.World.Components;

[Component("Bean", 12)]
[Unique]
public sealed class YarelGameConfigComponent : IComponent
{
    public YarelGameConfig value { get; set; } = null!;
}
