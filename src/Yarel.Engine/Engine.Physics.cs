using System.Numerics;
using Yarel.Engine.Physics;

namespace Yarel.Engine;

public sealed partial class Engine
{
    private readonly List<Collider2D> _colliders = [];
    private (float z, long sequence, Collider2D collider)[] _hitScratch = new (float, long, Collider2D)[64];

    public int colliderCount => _colliders.Count;

    internal void AddCollider(Collider2D c)
    {
        if (!_colliders.Contains(c))
        {
            _colliders.Add(c);
        }
    }

    internal void RemoveCollider(Collider2D c) => _colliders.Remove(c);

    internal int OverlapPoint(Vector2 point, Collider2D[]? colliders, RaycastHit2D[]? hits, int layerMask)
    {
        var limit = colliders?.Length ?? hits?.Length ?? 0;
        if (limit == 0)
        {
            return 0;
        }

        var n = 0;
        foreach (var c in _colliders)
        {
            if ((layerMask & (1 << c.sceneObject.layer)) == 0 || !c.isActiveAndEnabled || !c.OverlapPoint(point))
            {
                continue;
            }

            if (n == _hitScratch.Length)
            {
                Array.Resize(ref _hitScratch, n * 2);
            }

            _hitScratch[n++] = (c.transform.position.Z, c.sequence, c);
        }

        // Insertion sort on (z, sequence): hits are few.
        for (var i = 1; i < n; i++)
        {
            var item = _hitScratch[i];
            var j = i - 1;
            while (j >= 0 && (_hitScratch[j].z > item.z || (_hitScratch[j].z == item.z && _hitScratch[j].sequence > item.sequence)))
            {
                _hitScratch[j + 1] = _hitScratch[j];
                j--;
            }

            _hitScratch[j + 1] = item;
        }

        var count = Math.Min(n, limit);
        for (var i = 0; i < count; i++)
        {
            if (colliders != null)
            {
                colliders[i] = _hitScratch[i].collider;
            }
            else
            {
                hits![i] = new RaycastHit2D(_hitScratch[i].collider, point, 0);
            }
        }

        Array.Clear(_hitScratch, 0, n);
        return count;
    }
}
