namespace Yarel.Game.Schools;

/// <summary>Where a sect stands for the player: still closed, open to be conquered, or conquered.</summary>
public enum SchoolState
{
    Locked = 0,
    NotCleared = 1,
    Cleared = 2,
}
