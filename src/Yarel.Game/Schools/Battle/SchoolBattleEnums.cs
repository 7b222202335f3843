namespace Yarel.Game.Schools.Battle;

/// <summary>The two sides of a sect battle.</summary>
public enum SchoolBattleCamp
{
    Left = 0,
    Right = 1,
}

/// <summary>What stands in a place: one of the player's monsters or one of the sect's people.</summary>
public enum SchoolBattleMemberType
{
    Monster = 0,
    Customer = 1,
}

/// <summary>Whether a mission was won.</summary>
public enum SchoolMissionState
{
    NotCleared = 0,
    Cleared = 1,
}
