/*
 * Integer grid coordinates compared by value, with z defaulting to 0 for flat grids.
 */
using System.Numerics;

namespace Yarel.Engine;

/// <summary>A cell of a grid.</summary>
public readonly record struct Vector3Int(int x, int y, int z = 0)
{
    public static readonly Vector3Int zero = new(0, 0, 0);

    public Vector3 ToVector3() => new(x, y, z);

    /// <summary>
    /// Floors before casting so negatives round down: -0.5 gives cell -1, where a bare cast would
    /// give 0.
    /// </summary>
    public static Vector3Int FloorToInt(Vector3 v) => new((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Floor(v.Z));

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
}
