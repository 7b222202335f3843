using System.Numerics;

namespace Yarel.Engine.Physics;

/// <summary>One collider hit by a query.</summary>
public readonly record struct RaycastHit2D(Collider2D collider, Vector2 point, float distance)
{
    public Transform transform => collider.transform;
}

/// <summary>
/// Point queries against the enabled colliders of the current engine. Hits come front to back: smaller
/// world z first, then colliders made earlier first, so the same scene always gives the same order.
/// At most as many hits as the buffer holds are written.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    /// <summary>Colliders containing <paramref name="point"/> on the layers of <paramref name="layerMask"/>; returns how many were written.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = AllLayers) =>
        Engine.current?.OverlapPoint(point, results, null, layerMask) ?? 0;

    /// <summary>A ray cast of zero length: the colliders at <paramref name="origin"/>. Rays with a direction are not supported.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        if (direction != Vector2.Zero)
        {
            throw new NotSupportedException("Only point queries (zero direction) are supported.");
        }

        return Engine.current?.OverlapPoint(origin, null, results, layerMask) ?? 0;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var one = new Collider2D[1];
        return OverlapPointNonAlloc(point, one, layerMask) > 0 ? one[0] : null;
    }
}
