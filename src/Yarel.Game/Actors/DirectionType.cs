namespace Yarel.Game.Actors;

/// <summary>The facing of an actor.</summary>
public enum DirectionType
{
    Left = 0,
    Right = 1,
}

/// <summary>Helpers of facings.</summary>
public static class DirectionTypes
{
    public static DirectionType GetOpp(DirectionType direction) => direction == DirectionType.Right ? DirectionType.Left : DirectionType.Right;
}
