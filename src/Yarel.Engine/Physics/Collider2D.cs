using System.Numerics;

namespace Yarel.Engine.Physics;

/// <summary>A shape on its object's layer that point queries can hit. Shapes are in the object's local space.</summary>
public abstract class Collider2D : Behaviour
{
    private static long _nextSequence;

    internal readonly long sequence = Interlocked.Increment(ref _nextSequence);

    public Vector2 offset { get; set; }

    /// <summary>True when the world point lies inside the shape (edges count).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var local = transform.InverseTransformPoint(new Vector3(worldPoint, transform.position.Z));
        return ContainsLocal(new Vector2(local.X, local.Y) - offset);
    }

    protected abstract bool ContainsLocal(Vector2 p);

    internal override void EngineEnable(Engine engine) => engine.AddCollider(this);

    internal override void EngineDisable(Engine engine) => engine.RemoveCollider(this);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 p) => MathF.Abs(p.X) <= size.X / 2f && MathF.Abs(p.Y) <= size.Y / 2f;
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= radius * radius;
}

/// <summary>A closed polygon (the iso diamond of a building's footprint, for instance).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points { get; set; } = [];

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
