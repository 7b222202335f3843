using System.Numerics;
using System.Text.Json;
using Yarel.Engine;

namespace Yarel.Game.Trade;

/// <summary>A drawn sea route between two areas; its points run from <see cref="pos1"/> to <see cref="pos2"/>.</summary>
public sealed record ShippingPath(ShippingAreaType pos1, ShippingAreaType pos2, IReadOnlyList<Vector2> points);

/// <summary>
/// The sea map's layout from the content ("maps/seamap.json"): where each area lies and the drawn
/// routes with their waypoints, in the map's unit square (x to the right, y up). A missing or broken
/// file is logged and gives an empty map.
/// </summary>
public sealed class ShippingSeaMap
{
    public const string Location = "maps/seamap.json";

    public Dictionary<ShippingAreaType, Vector2> areas { get; } = [];

    public List<ShippingPath> paths { get; } = [];

    public static ShippingSeaMap Load() => Parse(Resources.LoadText(Location), Location);

    public static ShippingSeaMap Parse(string? text, string source)
    {
        var map = new ShippingSeaMap();
        if (string.IsNullOrWhiteSpace(text))
        {
            Debug.LogWarning("[ShippingSeaMap] no sea map at " + source);
            return map;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var area in doc.RootElement.GetProperty("areas").EnumerateArray())
            {
                map.areas[(ShippingAreaType)area.GetProperty("id").GetInt32()] = Point(area.GetProperty("pos"));
            }

            foreach (var route in doc.RootElement.GetProperty("routes").EnumerateArray())
            {
                var points = route.GetProperty("points").EnumerateArray().Select(Point).ToList();
                map.paths.Add(new ShippingPath((ShippingAreaType)route.GetProperty("pos1").GetInt32(), (ShippingAreaType)route.GetProperty("pos2").GetInt32(), points));
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Debug.LogWarning("[ShippingSeaMap] broken sea map " + source + ": " + e.Message);
            map.areas.Clear();
            map.paths.Clear();
        }

        return map;
    }

    private static Vector2 Point(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());

    /// <summary>
    /// The first route found from <paramref name="from"/> to <paramref name="to"/> by a depth-first
    /// search over the drawn routes; neighbours are the far ends of the routes that start at an area
    /// (in order), then the near ends of those that end there. Empty when no route joins them.
    /// </summary>
    public static List<ShippingAreaType> FindRoute(IReadOnlyList<ShippingPath> paths, ShippingAreaType from, ShippingAreaType to)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var route = new List<ShippingAreaType>();
        var visited = new HashSet<ShippingAreaType>();
        return Visit(paths, from, to, visited, route) ? route : [];
    }

    private static bool Visit(IReadOnlyList<ShippingPath> paths, ShippingAreaType a, ShippingAreaType to, HashSet<ShippingAreaType> visited, List<ShippingAreaType> route)
    {
        visited.Add(a);
        route.Add(a);
        foreach (var n in Neighbours(paths, a))
        {
            if (n == to)
            {
                route.Add(to);
                return true;
            }

            if (visited.Contains(n))
            {
                continue;
            }

            if (Visit(paths, n, to, visited, route))
            {
                return true;
            }

            route.RemoveRange(route.IndexOf(a) + 1, route.Count - route.IndexOf(a) - 1);
        }

        return false;
    }

    private static IEnumerable<ShippingAreaType> Neighbours(IReadOnlyList<ShippingPath> paths, ShippingAreaType a)
    {
        foreach (var p in paths)
        {
            if (p.pos1 == a)
            {
                yield return p.pos2;
            }
        }

        foreach (var p in paths)
        {
            if (p.pos2 == a)
            {
                yield return p.pos1;
            }
        }
    }

    /// <summary>The waypoints of a route joined in order: each leg along its drawn route, backwards when drawn the other way.</summary>
    public static List<Vector2> Polyline(IReadOnlyList<ShippingPath> paths, IReadOnlyList<ShippingAreaType> route)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(route);
        var points = new List<Vector2>();
        for (var i = 0; i + 1 < route.Count; i++)
        {
            var (a, b) = (route[i], route[i + 1]);
            if (paths.FirstOrDefault(p => p.pos1 == a && p.pos2 == b) is { } forward)
            {
                points.AddRange(forward.points);
            }
            else if (paths.FirstOrDefault(p => p.pos1 == b && p.pos2 == a) is { } backward)
            {
                points.AddRange(backward.points.Reverse());
            }
        }

        return points;
    }
}
