using System.Numerics;

namespace Yarel.Engine.Ui;

/// <summary>
/// A long list shown through a <see cref="ScrollRect"/> on the same object, with rows made only for the items in
/// view. Rows come from <see cref="rowFactory"/>, get their item from <see cref="bindRow"/>, and are reused for
/// other items as they scroll out of view, so a list of thousands keeps a screenful of rows. All rows have one
/// size along the list (<see cref="rowSize"/>) and fill its width (or height, for a horizontal list).
/// </summary>
public sealed class ListView : Behaviour, IUiLayoutController
{
    private readonly List<(int index, RectTransform row)> _active = [];
    private readonly Stack<RectTransform> _pool = new();
    private int _itemCount;
    private bool _rebindAll;

    /// <summary>Makes a row under the given content object.</summary>
    public Func<Transform, RectTransform>? rowFactory { get; set; }

    /// <summary>Shows item <c>index</c> in a row (a new row or a reused one).</summary>
    public Action<RectTransform, int>? bindRow { get; set; }

    /// <summary>True: rows stack top to bottom; false: left to right.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>Height of a row (width, for a horizontal list), in canvas units.</summary>
    public float rowSize { get; set; } = 100;

    public float spacing { get; set; }

    /// <summary>Space before the first row and after the last.</summary>
    public float paddingStart { get; set; }

    public float paddingEnd { get; set; }

    /// <summary>Extra rows kept beyond each edge of the view, so a fast scroll shows no empty edge.</summary>
    public int overscan { get; set; } = 1;

    public int itemCount
    {
        get => _itemCount;
        set
        {
            _itemCount = Math.Max(0, value);
            _rebindAll = true;
        }
    }

    /// <summary>The rows that exist now (shown or kept for reuse).</summary>
    public int rowCount => _active.Count + _pool.Count;

    /// <summary>The rows in view with the items they show, in no particular order.</summary>
    public IReadOnlyList<(int index, RectTransform row)> visibleRows => _active;

    private ScrollRect? scroll => GetComponent<ScrollRect>();

    /// <summary>Sets the number of items and shows them again from the data (rows are rebound).</summary>
    public void SetItems(int count)
    {
        itemCount = count;
    }

    /// <summary>Binds every visible row again (the data changed, the count did not).</summary>
    public void Refresh() => _rebindAll = true;

    /// <summary>Scrolls so that item <paramref name="index"/> is at the start of the view.</summary>
    public void ScrollTo(int index)
    {
        var content = scroll?.content;
        if (content == null)
        {
            return;
        }

        PrepareContent();
        var offset = paddingStart + (Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)) * (rowSize + spacing));
        var p = content.anchoredPosition;
        content.anchoredPosition = vertical ? new Vector2(p.X, offset) : new Vector2(-offset, p.Y);
        scroll!.StopMovement();
    }

    /// <summary>Anchors the content to the start edge and sizes it for all items (called by the scroll view before it clamps).</summary>
    internal void PrepareContent()
    {
        var content = scroll?.content;
        if (content == null)
        {
            return;
        }

        var length = paddingStart + paddingEnd + (_itemCount * rowSize) + (Math.Max(0, _itemCount - 1) * spacing);
        if (vertical)
        {
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(0, length);
        }
        else
        {
            content.anchorMin = new Vector2(0, 0);
            content.anchorMax = new Vector2(0, 1);
            content.pivot = new Vector2(0, 0.5f);
            content.sizeDelta = new Vector2(length, 0);
        }
    }

    public void LayoutChildren(RectTransform self)
    {
        var scrollRect = scroll;
        var content = scrollRect?.content;
        if (content == null || rowFactory == null)
        {
            return;
        }

        var viewport = scrollRect!.viewport ?? self;
        var viewRect = viewport == self ? self.rect : viewport.RectInParent(self.rect);
        var viewLength = vertical ? viewRect.height : viewRect.width;
        // How far the content has moved past the start of the view.
        var offset = vertical ? content.anchoredPosition.Y : -content.anchoredPosition.X;
        var pitch = rowSize + spacing;
        int first;
        int last;
        if (_itemCount == 0 || pitch <= 0)
        {
            first = 0;
            last = -1;
        }
        else
        {
            first = Math.Max(0, (int)MathF.Floor((offset - paddingStart) / pitch) - overscan);
            last = Math.Min(_itemCount - 1, (int)MathF.Floor((offset + viewLength - paddingStart) / pitch) + overscan);
        }

        // Rows that left the view go back to the pool.
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var (index, row) = _active[i];
            if (row.isDestroyed || row.sceneObject.isDestroyed)
            {
                _active.RemoveAt(i);
                continue;
            }

            if (index < first || index > last || _rebindAll)
            {
                _active.RemoveAt(i);
                row.sceneObject.SetActive(false);
                _pool.Push(row);
            }
        }

        _rebindAll = false;
        for (var index = first; index <= last; index++)
        {
            if (Showing(index))
            {
                continue;
            }

            RectTransform row;
            if (_pool.Count > 0)
            {
                row = _pool.Pop();
                row.sceneObject.SetActive(true);
            }
            else
            {
                row = rowFactory(content.transform);
                if (row.transform.parent != content.transform)
                {
                    row.transform.SetParent(content.transform, worldPositionStays: false);
                }
            }

            Place(row, index);
            _active.Add((index, row));
            try
            {
                bindRow?.Invoke(row, index);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private bool Showing(int index)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].index == index)
            {
                return true;
            }
        }

        return false;
    }

    private void Place(RectTransform row, int index)
    {
        var at = paddingStart + (index * (rowSize + spacing));
        if (vertical)
        {
            row.anchorMin = new Vector2(0, 1);
            row.anchorMax = new Vector2(1, 1);
            row.pivot = new Vector2(0.5f, 1);
            row.sizeDelta = new Vector2(0, rowSize);
            row.anchoredPosition = new Vector2(0, -at);
        }
        else
        {
            row.anchorMin = new Vector2(0, 0);
            row.anchorMax = new Vector2(0, 1);
            row.pivot = new Vector2(0, 0.5f);
            row.sizeDelta = new Vector2(rowSize, 0);
            row.anchoredPosition = new Vector2(at, 0);
        }
    }
}
