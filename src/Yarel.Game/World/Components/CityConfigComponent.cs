/*
 * Holds the game config as Unique; null until value is assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Bean", 3)]
[Unique]
public sealed class CityConfigComponent : IComponent
{
    public YarelGameConfig value { get; set; } = null!;
}
