using Yarel.Engine.Rendering;

namespace Yarel.Engine;

public sealed partial class Engine
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private DrawItem[] _drawItems = new DrawItem[256];

    internal IReadOnlyList<Camera> cameras => _cameras;

    internal Camera? mainCamera
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.CompareTag("MainCamera"))
                {
                    return c;
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
            AddDrawPass(camera);
        }
    }

    internal void RemoveCamera(Camera camera)
    {
        _cameras.Remove(camera);
        RemoveDrawPass(camera);
    }

    internal void AddRenderer(Renderer r)
    {
        if (r.registryIndex >= 0)
        {
            return;
        }

        r.registryIndex = _renderers.Count;
        _renderers.Add(r);
    }

    internal void RemoveRenderer(Renderer r)
    {
        var i = r.registryIndex;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != r)
        {
            return;
        }

        // Swap-remove: the sort key, not the list order, decides the draw order.
        var last = _renderers[^1];
        _renderers[i] = last;
        last.registryIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        r.registryIndex = -1;
    }

    /// <summary>Renderers that draw this frame, for tests and tools.</summary>
    public int rendererCount => _renderers.Count;

    /// <summary>Sorts the renderers a camera sees and draws them.</summary>
    internal void DrawWorld(IGraphicsBackend g, Camera camera, in ViewTransform view)
    {
        var mask = camera.cullingMask;
        if (_drawItems.Length < _renderers.Count)
        {
            _drawItems = new DrawItem[Math.Max(_renderers.Count, _drawItems.Length * 2)];
        }

        var n = 0;
        foreach (var r in _renderers)
        {
            if ((mask & (1 << r.sceneObject.layer)) == 0 || !r.isActiveAndEnabled)
            {
                continue;
            }

            _drawItems[n++] = new DrawItem(SortingLayer.GetLayerValueFromID(r.sortingLayerID), r.sortingOrder, r.transform.position.Z, r.sequence, r);
        }

        Array.Sort(_drawItems, 0, n);
        for (var i = 0; i < n; i++)
        {
            var r = _drawItems[i].renderer;
            try
            {
                r.Draw(g, view);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        Array.Clear(_drawItems, 0, n);
    }

    private readonly struct DrawItem(int layer, int order, float z, long sequence, Renderer renderer) : IComparable<DrawItem>
    {
        public readonly Renderer renderer = renderer;
        private readonly int _layer = layer;
        private readonly int _order = order;
        private readonly float _z = z;
        private readonly long _sequence = sequence;

        public int CompareTo(DrawItem other)
        {
            if (_layer != other._layer)
            {
                return _layer < other._layer ? -1 : 1;
            }

            if (_order != other._order)
            {
                return _order < other._order ? -1 : 1;
            }

            if (_z != other._z)
            {
                // Further away (larger z) first.
                return _z > other._z ? -1 : 1;
            }

            return _sequence.CompareTo(other._sequence);
        }
    }
}
