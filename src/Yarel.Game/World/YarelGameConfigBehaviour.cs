using Yarel.Engine;

namespace Yarel.Game.World;

/// <summary>The first scene's holder of the scene layout configuration.</summary>
public sealed class YarelGameConfigBehaviour : Behaviour
{
    public YarelGameConfig gameConfig { get; set; } = new();
}
