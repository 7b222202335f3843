/*
 * Puts the one YarelGameConfig in the Bean context for shared access.
 */
using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.Model.Bean;

[Component("Bean", 3)]
[Unique]
public sealed class CityConfigComponent : IComponent
{
    public YarelGameConfig value { get; set; } = null!;
}
