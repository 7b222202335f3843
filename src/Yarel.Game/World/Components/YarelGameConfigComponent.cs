/*
 * Holds a YarelGameConfig as Bean 12, separately from CityConfigComponent's Bean 3.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Bean", 12)]
[Unique]
public sealed class YarelGameConfigComponent : IComponent
{
    public YarelGameConfig value { get; set; } = null!;
}
