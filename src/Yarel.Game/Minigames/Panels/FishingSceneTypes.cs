namespace Yarel.Game.Minigames.Panels;

/// <summary>Where the hook is: at the rod tip, going down, or coming up.</summary>
public enum FishhookState
{
    Idle = 0,
    StartOut = 1,
    Return = 2,
}

/// <summary>Which way a fish faces.</summary>
public enum FishDirection
{
    Left = 0,
    Right = 1,
    Up = 2,
}
