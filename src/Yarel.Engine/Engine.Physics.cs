using System.Numerics;
using Yarel.Engine.Physics;

namespace Yarel.Engine;

public sealed partial class Engine
{
    private readonly List<Collider2D> _colliders = [];
    private (float z, long sequence, Collider2D collider)[] _hitScratch = new (float, long, Collider2D)[64];

    private readonly Collider2D[] _pointerHit = new Collider2D[1];
    private readonly List<Component> _pointerTargets = [];

    public int colliderCount => _colliders.Count;

    /// <summary>Sends OnMouseDown to the behaviours of the front collider's object under a fresh press.</summary>
    private void DispatchMouseDown()
    {
        if (!input.GetMouseButtonDown(0) || _colliders.Count == 0)
        {
            return;
        }

        var camera = mainCamera;
        if (camera == null)
        {
            return;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(input.mousePosition, 0));
        const int IgnoreRaycastLayer = 2;
        if (OverlapPoint(new Vector2(world.X, world.Y), _pointerHit, null, camera.cullingMask & ~(1 << IgnoreRaycastLayer)) == 0)
        {
            return;
        }

        var target = _pointerHit[0].sceneObject;
        _pointerHit[0] = null!;
        _pointerTargets.Clear();
        _pointerTargets.AddRange(target.components);
        foreach (var c in _pointerTargets)
        {
            if (c is Behaviour b && b.isActiveAndEnabled)
            {
                Lifecycle.Safe(b, static x => x.OnMouseDown());
            }
        }

        _pointerTargets.Clear();
    }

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
