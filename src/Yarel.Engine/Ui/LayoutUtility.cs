namespace Yarel.Engine.Ui;

/// <summary>The sizes layout reads from an element: its layout element, its layout group, its graphic, or its current size.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis)
    {
        var element = rt.sceneObject.GetComponent<LayoutElement>();
        if (element is { enabled: true })
        {
            var v = axis == 0 ? element.minWidth : element.minHeight;
            if (v >= 0)
            {
                return v;
            }
        }

        return 0;
    }

    /// <summary>The preferred size along an axis; for height, <paramref name="width"/> is the width it will get (texts wrap to it).</summary>
    public static float GetPreferredSize(RectTransform rt, int axis, float width = -1)
    {
        var obj = rt.sceneObject;
        var element = obj.GetComponent<LayoutElement>();
        if (element is { enabled: true })
        {
            var v = axis == 0 ? element.preferredWidth : element.preferredHeight;
            if (v >= 0)
            {
                return v;
            }
        }

        var group = obj.GetComponent<LayoutGroup>();
        if (group is { enabled: true })
        {
            return group.GetPreferredSize(rt, axis);
        }

        var graphic = obj.GetComponent<Graphic>();
        if (graphic is { enabled: true })
        {
            var v = axis == 0 ? graphic.GetPreferredWidth() : graphic.GetPreferredHeight(width >= 0 ? width : CurrentSize(rt, 0));
            if (v >= 0)
            {
                return MathF.Max(v, GetMinSize(rt, axis));
            }
        }

        return MathF.Max(CurrentSize(rt, axis), GetMinSize(rt, axis));
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var element = rt.sceneObject.GetComponent<LayoutElement>();
        if (element is { enabled: true })
        {
            var v = axis == 0 ? element.flexibleWidth : element.flexibleHeight;
            if (v >= 0)
            {
                return v;
            }
        }

        return 0;
    }

    public static bool IgnoresLayout(RectTransform rt) =>
        rt.sceneObject.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true };

    /// <summary>The size the element has now: its size delta plus what its anchors span of the parent's last rectangle.</summary>
    public static float CurrentSize(RectTransform rt, int axis)
    {
        var parent = rt.ParentSize();
        return axis == 0
            ? rt.sizeDelta.X + ((rt.anchorMax.X - rt.anchorMin.X) * parent.X)
            : rt.sizeDelta.Y + ((rt.anchorMax.Y - rt.anchorMin.Y) * parent.Y);
    }
}
