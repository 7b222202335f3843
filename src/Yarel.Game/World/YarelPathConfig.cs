using System.Numerics;

namespace Yarel.Game.World;

/// <summary>A named path of the layout: points in walking order.</summary>
public class YarelPathConfig
{
    public string name { get; set; } = string.Empty;

    public Vector3[] path { get; set; } = [];
}
