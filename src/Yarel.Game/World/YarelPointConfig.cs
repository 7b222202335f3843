using System.Numerics;

namespace Yarel.Game.World;

/// <summary>A named single point of the layout.</summary>
public class YarelPointConfig
{
    public string name { get; set; } = string.Empty;

    public Vector3 point { get; set; }
}
