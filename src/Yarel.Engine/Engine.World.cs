using Yarel.Engine.Rendering;

namespace Yarel.Engine;

public sealed partial class Engine
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private DrawItem[] _drawItems = new DrawItem[256];

    // What the cameras see this frame, taken on the first question of the frame.
    private readonly List<(Rect View, float Reach, int Mask)> _views = [];
    private int _viewsFrame = -1;
    private bool _viewsWatched;

    internal IReadOnlyList<Camera> cameras => _cameras;

    /// <summary>
    /// Whether a world point on <paramref name="layer"/> lies near what a camera sees this frame: within
    /// half the view's larger side, or <paramref name="margin"/> world units when that is more, of the view
    /// of a camera that draws the layer. With no camera every point counts as seen (a scene without one,
    /// as in many tests).
    /// </summary>
    internal bool IsNearView(System.Numerics.Vector3 point, float margin, int layer)
    {
        if (_viewsFrame != frameCount || !_viewsWatched)
        {
            _viewsFrame = frameCount;
            _views.Clear();
            _viewsWatched = true;
            foreach (var camera in _cameras)
            {
                if (camera.isActiveAndEnabled)
                {
                    var view = camera.worldView;
                    _views.Add((view, MathF.Max(view.width, view.height) / 8f, camera.cullingMask));
                }
            }
        }

        if (_views.Count == 0)
        {
            return true;
        }

        var bit = 1 << (layer & 31);
        foreach (var (view, reach, mask) in _views)
        {
            var m = MathF.Max(reach, margin);
            if ((mask & bit) != 0
                && point.X >= view.x - m && point.X <= view.xMax + m
                && point.Y >= view.y - m && point.Y <= view.yMax + m)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A camera moved, zoomed or came or went: the views are taken again at the next question.</summary>
    internal void ViewsChanged() => _viewsWatched = false;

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
            ViewsChanged();
        }
    }

    internal void RemoveCamera(Camera camera)
    {
        _cameras.Remove(camera);
        RemoveDrawPass(camera);
        ViewsChanged();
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
