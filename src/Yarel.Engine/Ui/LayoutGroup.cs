using System.Numerics;

namespace Yarel.Engine.Ui;

/// <summary>
/// Arranges the active children of its object inside its rectangle less the padding, placing each by its
/// top-left corner. Children with a layout element that ignores layout are left where they are.
/// </summary>
public abstract class LayoutGroup : Behaviour, IUiLayoutController
{
    private readonly List<RectTransform> _children = [];

    public RectOffset padding { get; set; }

    /// <summary>Where the children sit when they take less room than there is.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size the children ask for along an axis (0 horizontal, 1 vertical), padding included.</summary>
    public abstract float GetPreferredSize(RectTransform self, int axis);

    public abstract void LayoutChildren(RectTransform self);

    /// <summary>The children that take part in the layout, in sibling order.</summary>
    protected List<RectTransform> Children(RectTransform self)
    {
        _children.Clear();
        var list = self.transform.children;
        for (var i = 0; i < list.Count; i++)
        {
            var obj = list[i].sceneObject;
            if (!obj.activeSelf || obj.isDestroyed)
            {
                continue;
            }

            var rt = obj.GetComponent<RectTransform>();
            if (rt != null && !LayoutUtility.IgnoresLayout(rt))
            {
                _children.Add(rt);
            }
        }

        return _children;
    }

    /// <summary>The alignment's share of spare room along an axis: 0 start (left, top), 0.5 middle, 1 end.</summary>
    protected float AlignmentShare(int axis) => axis == 0 ? ((int)childAlignment % 3) / 2f : ((int)childAlignment / 3) / 2f;

    /// <summary>Places a child by its top-left corner, measured from the top-left corner of the group's own rectangle.</summary>
    protected static void SetChild(RectTransform child, float x, float yFromTop, float width, float height)
    {
        var topLeft = new Vector2(0, 1);
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        child.sizeDelta = new Vector2(width, height);
        var p = child.pivot;
        child.anchoredPosition = new Vector2(x + (p.X * width), -yFromTop - height + (p.Y * height));
    }
}
