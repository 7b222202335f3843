namespace Yarel.Game.World.House;

/// <summary>Where a piece of furniture stands: on the floor or on a wall.</summary>
public enum IsoObjType
{
    FloorObj = 0,
    WallObj = 1,
}

/// <summary>Whether a piece of furniture is in the room (working) or put away (idle).</summary>
public enum FurnitureState
{
    Idle = 0,
    Working = 1,
}
