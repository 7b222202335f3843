using System.Numerics;
using Yarel.Game.Actors;

namespace Yarel.Game.World;

/// <summary>One workbench: its place (where its employee works) and the way the employee faces there.</summary>
public class YarelBuildingWorkbenchConfig
{
    public Vector3 pos { get; set; }

    public Vector3 employeePos { get; set; }

    public DirectionType employeeWorkingDir { get; set; }
}
