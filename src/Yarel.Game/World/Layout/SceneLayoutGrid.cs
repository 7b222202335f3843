using Yarel.Engine.Navigation;
using Yarel.Engine.Rendering;

namespace Yarel.Game.World.Layout;

/// <summary>
/// The walkable grid of a scene, made from its layout: the roads and squares can be walked, the ground
/// the buildings cover cannot, except their floors (shop floors, the gate's passage).
/// </summary>
public static class SceneLayoutGrid
{
    public static GridGraph Build(SceneLayout layout)
    {
        var size = layout.worldSize;
        var node = layout.gridNodeSize;
        var graph = new GridGraph(
            Math.Max(1, (int)MathF.Ceiling(size.X / node)),
            Math.Max(1, (int)MathF.Ceiling(size.Y / node)),
            node,
            new System.Numerics.Vector2(-size.X / 2f, -size.Y / 2f));
        graph.BlockAll();
        foreach (var area in layout.walkable)
        {
            graph.SetWalkable(ToRect(area), true);
        }

        foreach (var building in layout.buildings)
        {
            graph.SetWalkable(ToRect(building.area), false);
        }

        foreach (var building in layout.buildings)
        {
            if (building.floor is { } floor)
            {
                graph.SetWalkable(ToRect(floor), true);
            }
        }

        return graph;
    }

    /// <summary>Makes the scene's grid the one the path agents search on.</summary>
    public static PathFinder Activate(SceneLayout layout)
    {
        var finder = new PathFinder(Build(layout));
        PathFinder.active = finder;
        return finder;
    }

    private static Rect ToRect(LayoutArea area) => new(area.x, area.y, area.width, area.height);
}
