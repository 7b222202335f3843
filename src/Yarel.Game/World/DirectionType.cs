namespace Yarel.Game.World;

/// <summary>The facing of an actor.</summary>
public enum DirectionType
{
    Left = 0,
    Right = 1,
}
