using System.Numerics;

namespace Yarel.Game.World;

/// <summary>One counter of a building: where it stands, where its customer and its employee stand.</summary>
public class YarelBuildingCounterConfig
{
    /// <summary>The counter's number, equal to its place in the building's list.</summary>
    public int index { get; set; }

    public Vector3 pos { get; set; }

    public Vector3 customerPos { get; set; }

    public Vector3 employeePos { get; set; }
}
