using System.Numerics;
using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.World;

/// <summary>The places of one building in the scene layout.</summary>
public class YarelBuildingConfig
{
    public BuildingType buildingType { get; set; }

    public Vector3 pos { get; set; }

    public Vector3 entrancePos { get; set; }

    public Vector3 entranceEndPos { get; set; }

    /// <summary>The exit; the entrance when the layout names none.</summary>
    public Vector3 exitPos { get; set; }

    /// <summary>The waiting queue's slots, head first; null when the building has no queue.</summary>
    public YarelWaitingQueueItemConfig[]? queueItemPosList { get; set; }

    /// <summary>The air route, for the airport only; null otherwise.</summary>
    public Vector3[]? pathPosList { get; set; }

    public Vector3[] employeeInitPosList { get; set; } = [];

    /// <summary>One coin pile per spot.</summary>
    public Vector3[] storeCoinPosList { get; set; } = [];

    public YarelBuildingCounterConfig[] counters { get; set; } = [];

    public YarelBuildingWorkbenchConfig[] workbenchs { get; set; } = [];

    public YarelBuildingPatrolPosConfig[] patrolPosList { get; set; } = [];

    /// <summary>The counter at that index; null outside the list.</summary>
    public YarelBuildingCounterConfig? GetCounterConfig(int index) =>
        counters is { } list && index >= 0 && index < list.Length ? list[index] : null;

    /// <summary>The workbench at that index; null outside the list.</summary>
    public YarelBuildingWorkbenchConfig? GetWorkbenchConfig(int index) =>
        workbenchs is { } list && index >= 0 && index < list.Length ? list[index] : null;
}
