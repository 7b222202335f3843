using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.World.Components;

[Component("Bean", 3)]
[Unique]
public sealed class CityConfigComponent : IComponent
{
    public YarelGameConfig value { get; set; } = null!;
}
