using System.Numerics;

namespace Yarel.Engine.Navigation;

/// <summary>The grid node nearest to a point: its cell, its centre and whether it can be walked on.</summary>
public readonly record struct NearestNode(bool exists, int x, int y, int index, Vector3 position, bool walkable)
{
    public static readonly NearestNode None = new(false, -1, -1, -1, Vector3.Zero, false);
}
