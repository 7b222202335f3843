using Yarel.Game.Actors;
namespace Yarel.Game.World.House;

/// <summary>One piece of furniture: its kind, state, facing, base cell, footprint and picture.</summary>
public sealed class HouseFurnitureVo
{
    public IsoObjType objType { get; init; }

    public FurnitureState state { get; init; }

    public DirectionType directionType { get; init; }

    public (int x, int y) pos { get; init; }

    public int width { get; init; }

    public int length { get; init; }

    public string imgRes { get; init; } = string.Empty;
}
