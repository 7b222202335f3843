/*
 * Checks that a Grid with slanted axes converts cells to world points and back without changing
 * the cell, that it refuses axes that span no area, and that a grid given only a cell size stays
 * rectangular. The object is moved off the origin so that its position enters the sums too.
 */
using System.Numerics;
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Tests.Rendering;

/// <summary>Grids whose cells are parallelograms: an isometric floor's diamonds and a wall's slanted cells.</summary>
public sealed class SlantedGridTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(-2, 4)]
    [InlineData(5, -3)]
    public void EveryPointOfACellGoesBackToThatCell(int x, int y)
    {
        var obj = new SceneObject("Floor");
        obj.transform.position = new Vector3(1, -2, 8);
        var grid = obj.AddComponent<Grid>();
        // The corner of cell (x, y) is x times the first axis plus y times the second, from the
        // object's position. Cell (3, 1) starts at (1 + 1.2, -2 + 1.2) = (2.2, -0.8).
        grid.SetCellAxes(new Vector2(0.6f, 0.3f), new Vector2(-0.6f, 0.3f));
        var cell = new Vector3Int(x, y, 0);

        var corner = grid.CellToWorld(cell);
        Assert.Equal(new Vector3(1 + (0.6f * (x - y)), -2 + (0.3f * (x + y)), 8), corner, new Vector3Comparer(1e-4f));
        // The corner lies on the border with other cells, where a small rounding error could give
        // a neighbour.
        Assert.Equal(cell, grid.WorldToCell(corner));
        Assert.Equal(cell, grid.WorldToCell(grid.GetCellCenterWorld(cell)));
        // In axis units this offset is about (0.94, 0.03), just inside the cell. The next one is
        // (0.05, -0.12), just over the border to y - 1.
        Assert.Equal(cell, grid.WorldToCell(corner + new Vector3(0.55f, 0.29f, 0)));
        Assert.Equal(cell + new Vector3Int(0, -1, 0), grid.WorldToCell(corner + new Vector3(0.1f, -0.02f, 0)));
    }

    [Fact]
    public void ParallelAxesAreRefusedAndAPlainGridKeepsItsRectangles()
    {
        var grid = new SceneObject("Grid").AddComponent<Grid>();
        Assert.Throws<ArgumentException>(() => grid.SetCellAxes(new Vector2(1, 1), new Vector2(2, 2)));
        grid.cellSize = new Vector3(2, 1, 0);
        Assert.False(grid.slanted);
        // 2.5 / 2 is 1.25 and 3.5 / 1 is 3.5, rounded down to (1, 3).
        Assert.Equal(new Vector3Int(1, 3, 0), grid.WorldToCell(new Vector3(2.5f, 3.5f, 0)));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values that are equal within a tolerance must not get different hashes, so they share
        /// one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
