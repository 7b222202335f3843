using System.Numerics;

namespace Yarel.Game.World.City;

/// <summary>The sizes of the three scenes in world units (width, height).</summary>
public static class HomeCityUtils
{
    public static readonly Vector2 homeCitySize = new(15, 49.45f);
    public static readonly Vector2 townSize = new(40.96f, 34.8f);
    public static readonly Vector2 houseSize = new(22.5f, 16.25f);
}
