/*
 * Finds which 2D colliders touch each other or lie under a point, and passes the results to
 * behaviours as callbacks. RunContacts compares the pairs touching now with those kept from the
 * scan before, and turns the differences into enter and exit events. DispatchMouseDown asks
 * OverlapPoint for the front collider under the mouse. Both read the list that AddCollider and
 * RemoveCollider keep, and both use _pointerTargets as a scratch copy of an object's components.
 */
using System.Numerics;
using Yarel.Engine.Physics;

namespace Yarel.Engine;

public sealed partial class Engine
{
    private readonly List<Collider2D> _colliders = [];
    private (float z, long sequence, Collider2D collider)[] _hitScratch = new (float, long, Collider2D)[64];

    private readonly Collider2D[] _pointerHit = new Collider2D[1];
    private readonly List<Component> _pointerTargets = [];

    /// <summary>
    /// Pairs touching at the last scan, keyed by the two sequence numbers, lower first;
    /// _contactPairs holds the same pairs as colliders, so that exits can still reach them.
    /// </summary>
    private readonly HashSet<(long, long)> _contacts = [];
    private readonly HashSet<(long, long)> _contactsNow = [];
    private readonly List<(Collider2D a, Collider2D b)> _contactPairs = [];
    private readonly List<(Collider2D a, Collider2D b)> _contactPairsNow = [];
    private readonly List<(Collider2D receiver, Collider2D other, bool enter)> _contactEvents = [];

    public int colliderCount => _colliders.Count;

    /// <summary>
    /// Finds the pairs of enabled colliders that overlap, at least one of them a trigger, and tells
    /// both objects when a pair begins or stops touching. A pair whose collider was switched off or
    /// destroyed parts too; only an object still active hears of it. The events are sent after the
    /// scan, so a receiver may switch colliders on and off freely.
    /// </summary>
    private void RunContacts()
    {
        // With no colliders left the scan must still run while old pairs remain, or their exit
        // events would not be sent.
        if (_colliders.Count == 0 && _contactPairs.Count == 0)
        {
            return;
        }

        _contactsNow.Clear();
        _contactPairsNow.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var a = _colliders[i];
            if (!a.isTrigger || !a.isActiveAndEnabled)
            {
                continue;
            }

            for (var j = 0; j < _colliders.Count; j++)
            {
                var b = _colliders[j];
                // Two triggers would meet twice, so the pair is taken only from the one earlier in
                // the list: triggers at 1 and 3 pair at i=1, j=3 and are skipped at i=3, j=1. A
                // non-trigger is never the outer collider, so it is accepted at either side of i.
                if (i == j || (b.isTrigger && j < i) || !b.isActiveAndEnabled || b.sceneObject == a.sceneObject || !Collider2D.Overlaps(a, b))
                {
                    continue;
                }

                // Ordering by sequence, not by list position, gives a pair the same key in each
                // scan even if a collider was removed and added again at the end of the list.
                var (first, second) = a.sequence < b.sequence ? (a, b) : (b, a);
                if (_contactsNow.Add((first.sequence, second.sequence)))
                {
                    _contactPairsNow.Add((first, second));
                    if (!_contacts.Contains((first.sequence, second.sequence)))
                    {
                        _contactEvents.Add((first, second, true));
                        _contactEvents.Add((second, first, true));
                    }
                }
            }
        }

        foreach (var (a, b) in _contactPairs)
        {
            if (!_contactsNow.Contains((a.sequence, b.sequence)))
            {
                _contactEvents.Add((a, b, false));
                _contactEvents.Add((b, a, false));
            }
        }

        // The new state is stored before any callback runs, so what receivers change shows up as a
        // difference in the next scan.
        _contacts.Clear();
        _contacts.UnionWith(_contactsNow);
        _contactPairs.Clear();
        _contactPairs.AddRange(_contactPairsNow);
        for (var i = 0; i < _contactEvents.Count; i++)
        {
            var (receiver, other, enter) = _contactEvents[i];
            // Checked at sending time, because an earlier event in this loop may have destroyed or
            // deactivated the receiver.
            if (receiver.isDestroyed || !receiver.sceneObject.activeInHierarchy)
            {
                continue;
            }

            _pointerTargets.Clear();
            // Copied because a callback may add or remove components on the object being walked.
            _pointerTargets.AddRange(receiver.sceneObject.components);
            foreach (var c in _pointerTargets)
            {
                if (c is not Behaviour { isActiveAndEnabled: true } behaviour)
                {
                    continue;
                }

                try
                {
                    if (enter)
                    {
                        behaviour.OnTriggerEnter2D(other);
                    }
                    else
                    {
                        behaviour.OnTriggerExit2D(other);
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }

        _pointerTargets.Clear();
        _contactEvents.Clear();
    }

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
        // The one-slot result array makes OverlapPoint return just the front hit. Clearing bit 2
        // turns a culling mask of binary 111 into 011.
        if (OverlapPoint(new Vector2(world.X, world.Y), _pointerHit, null, camera.cullingMask & ~(1 << IgnoreRaycastLayer)) == 0)
        {
            return;
        }

        var target = _pointerHit[0].sceneObject;
        // The slot is emptied so the engine does not keep the collider alive until the next press.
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
        // A second entry would make the same collider appear twice among OverlapPoint's hits.
        if (!_colliders.Contains(c))
        {
            _colliders.Add(c);
        }
    }

    internal void RemoveCollider(Collider2D c) => _colliders.Remove(c);

    /// <summary>
    /// Fills whichever array is given, colliders first if both are, and returns how many slots were
    /// written. Hits are gathered and sorted before the cut to the array's length, so a short array
    /// gets the front ones. Slots past the returned count keep their old content.
    /// </summary>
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
            // Lower z comes first, and equal z falls back to the lower sequence: (0, 7), (-1, 9),
            // (0, 3) become (-1, 9), (0, 3), (0, 7).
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

        // Only the n used slots hold references, so only they need clearing.
        Array.Clear(_hitScratch, 0, n);
        return count;
    }
}
