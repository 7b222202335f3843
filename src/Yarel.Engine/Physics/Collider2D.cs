using System.Numerics;

namespace Yarel.Engine.Physics;

/// <summary>A shape on its object's layer that point queries can hit. Shapes are in the object's local space.</summary>
public abstract class Collider2D : Behaviour
{
    private static long _nextSequence;

    internal readonly long sequence = Interlocked.Increment(ref _nextSequence);

    public Vector2 offset { get; set; }

    /// <summary>A trigger reports overlaps with other colliders to the behaviours of both objects
    /// (<see cref="Behaviour.OnTriggerEnter2D"/>, <see cref="Behaviour.OnTriggerExit2D"/>); it blocks nothing.</summary>
    public bool isTrigger { get; set; }

    /// <summary>True when the world point lies inside the shape (edges count).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var local = transform.InverseTransformPoint(new Vector3(worldPoint, transform.position.Z));
        return ContainsLocal(new Vector2(local.X, local.Y) - offset);
    }

    protected abstract bool ContainsLocal(Vector2 p);

    /// <summary>The shape in world x and y for overlap tests: a circle (centre, radius in half.X) or an
    /// axis-aligned box (centre, half size) around the shape as placed.</summary>
    internal abstract void WorldShape(out Vector2 centre, out Vector2 half, out bool circle);

    internal Vector2 World(Vector2 local)
    {
        var p = transform.TransformPoint(new Vector3(local + offset, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The world box around local points.</summary>
    internal void WorldBox(ReadOnlySpan<Vector2> local, out Vector2 centre, out Vector2 half)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var l in local)
        {
            var w = World(l);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }

        centre = (min + max) / 2;
        half = (max - min) / 2;
    }

    /// <summary>True when the two shapes touch or overlap (edges count).</summary>
    internal static bool Overlaps(Collider2D a, Collider2D b)
    {
        a.WorldShape(out var ca, out var ha, out var circleA);
        b.WorldShape(out var cb, out var hb, out var circleB);
        if (circleA && circleB)
        {
            var r = ha.X + hb.X;
            return Vector2.DistanceSquared(ca, cb) <= r * r;
        }

        if (!circleA && !circleB)
        {
            return MathF.Abs(ca.X - cb.X) <= ha.X + hb.X && MathF.Abs(ca.Y - cb.Y) <= ha.Y + hb.Y;
        }

        var (cc, radius, bc, bh) = circleA ? (ca, ha.X, cb, hb) : (cb, hb.X, ca, ha);
        var nearest = Vector2.Clamp(cc, bc - bh, bc + bh);
        return Vector2.DistanceSquared(cc, nearest) <= radius * radius;
    }

    internal override void EngineEnable(Engine engine) => engine.AddCollider(this);

    internal override void EngineDisable(Engine engine) => engine.RemoveCollider(this);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 p) => MathF.Abs(p.X) <= size.X / 2f && MathF.Abs(p.Y) <= size.Y / 2f;

    internal override void WorldShape(out Vector2 centre, out Vector2 half, out bool circle)
    {
        var h = size / 2f;
        Span<Vector2> corners = [-h, h, new Vector2(h.X, -h.Y), new Vector2(-h.X, h.Y)];
        WorldBox(corners, out centre, out half);
        circle = false;
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= radius * radius;

    internal override void WorldShape(out Vector2 centre, out Vector2 half, out bool circle)
    {
        centre = World(Vector2.Zero);
        var scale = transform.lossyScale;
        half = new Vector2(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 0);
        circle = true;
    }
}

/// <summary>A closed polygon (the iso diamond of a building's footprint, for instance).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points { get; set; } = [];

    /// <summary>Overlaps are tested on the box around the polygon.</summary>
    internal override void WorldShape(out Vector2 centre, out Vector2 half, out bool circle)
    {
        circle = false;
        if (points.Length == 0)
        {
            centre = World(Vector2.Zero);
            half = Vector2.Zero;
            return;
        }

        WorldBox(points, out centre, out half);
    }

    protected override bool ContainsLocal(Vector2 p)
    {
        var pts = points;
        if (pts.Length < 3)
        {
            return false;
        }

        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            if (OnSegment(p, a, b))
            {
                return true;
            }

            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var cross = (ab.X * (p.Y - a.Y)) - (ab.Y * (p.X - a.X));
        if (MathF.Abs(cross) > 1e-5f)
        {
            return false;
        }

        var dot = Vector2.Dot(p - a, ab);
        return dot >= 0 && dot <= ab.LengthSquared();
    }
}
