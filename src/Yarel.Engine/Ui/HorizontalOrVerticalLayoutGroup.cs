/*
 * Measures and places children along one main axis, which the row and column subclasses pick by
 * returning 0 or 1. GetPreferredSize reports what the children ask for without moving them, while
 * LayoutChildren sizes and positions them inside the padding. Layout fixes cross sizes first, then
 * main sizes, then shrinks or grows the main sizes to fit, and finally walks a running position
 * from child to child. Both paths share CrossSize, so a column's texts are measured at the width
 * they are later given.
 */
namespace Yarel.Engine.Ui;

/// <summary>Lines the children up in a row or a column with spacing between them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }

    /// <summary>Whether the group sets the children's widths (else they keep theirs).</summary>
    public bool childControlWidth { get; set; } = true;

    public bool childControlHeight { get; set; } = true;

    /// <summary>Whether controlled children grow to share the spare width.</summary>
    public bool childForceExpandWidth { get; set; } = true;

    public bool childForceExpandHeight { get; set; } = true;

    /// <summary>
    /// Must be 0 (horizontal) or 1 (vertical), since the cross axis is computed as 1 minus this.
    /// </summary>
    protected abstract int mainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    /// <summary>
    /// Takes effect only on an axis the group controls: along the main axis it shares spare room
    /// equally, across it the child fills the inner size.
    /// </summary>
    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    private float Pad(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    public override float GetPreferredSize(RectTransform self, int axis)
    {
        var children = Children(self);
        var total = 0f;
        var crossInner = axis == 0 ? -1 : InnerSize(self, 0);
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            float size;
            // Width queries, and height queries where padding exceeds the group's width, measure
            // without a wrapping width.
            if (axis == 1 && crossInner >= 0)
            {
                var width = CrossOrMainWidth(c, crossInner);
                size = Controls(1) ? LayoutUtility.GetPreferredSize(c, 1, width) : LayoutUtility.CurrentSize(c, 1);
            }
            else
            {
                size = Controls(axis) ? LayoutUtility.GetPreferredSize(c, axis) : LayoutUtility.CurrentSize(c, axis);
            }

            // Sizes add up along the main axis; across it the largest child decides.
            total = axis == mainAxis ? total + size : MathF.Max(total, size);
        }

        if (axis == mainAxis && children.Count > 1)
        {
            total += spacing * (children.Count - 1);
        }

        return total + Pad(axis);
    }

    public override void LayoutChildren(RectTransform self)
    {
        // This list is the group's own buffer, refilled by each Children call, so it must not be
        // kept past the next one.
        var children = Children(self);
        if (children.Count == 0)
        {
            return;
        }

        var main = mainAxis;
        var cross = 1 - main;
        var innerMain = InnerSize(self, main);
        var innerCross = InnerSize(self, cross);

        // Sizes across first: a column's texts wrap to the width they get.
        Span<float> crossSizes = children.Count <= 128 ? stackalloc float[children.Count] : new float[children.Count];
        Span<float> mainSizes = children.Count <= 128 ? stackalloc float[children.Count] : new float[children.Count];
        var totalMain = 0f;
        var totalFlex = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            crossSizes[i] = CrossSize(c, cross, innerCross);
            // Only a column passes a width here, because its cross size is the width that its
            // texts wrap to.
            mainSizes[i] = Controls(main)
                ? LayoutUtility.GetPreferredSize(c, main, main == 1 ? crossSizes[i] : -1)
                : LayoutUtility.CurrentSize(c, main);
            totalMain += mainSizes[i];
            totalFlex += Expands(main) ? 1 : LayoutUtility.GetFlexibleSize(c, main);
        }

        totalMain += spacing * (children.Count - 1);
        var spare = innerMain - totalMain;
        if (spare < 0 && Controls(main))
        {
            // Too little room: controlled children shrink toward their minimum sizes, in proportion.
            var shrinkable = 0f;
            for (var i = 0; i < children.Count; i++)
            {
                shrinkable += MathF.Max(0, mainSizes[i] - LayoutUtility.GetMinSize(children[i], main));
            }

            if (shrinkable > 0)
            {
                // With 100 of room, preferred sizes 80 and 60 and minimums 20 and 40, the
                // shortfall is 40 and the shrinkable part 80, so the ratio is 0.5 and both become
                // 50. The cap of 1 keeps children from going below their minimums.
                var ratio = MathF.Min(1, -spare / shrinkable);
                for (var i = 0; i < children.Count; i++)
                {
                    var min = LayoutUtility.GetMinSize(children[i], main);
                    mainSizes[i] -= MathF.Max(0, mainSizes[i] - min) * ratio;
                }

                // Whatever shrinking could not absorb stays negative; the cap stops rounding from
                // leaving a tiny positive spare.
                spare = MathF.Min(0, spare + (shrinkable * ratio));
            }
        }

        if (spare > 0 && Controls(main) && totalFlex > 0)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var flex = Expands(main) ? 1 : LayoutUtility.GetFlexibleSize(children[i], main);
                // Spare 60 with weights 1 and 2 adds 20 and 40.
                mainSizes[i] += spare * flex / totalFlex;
            }

            spare = 0;
        }

        // Alignment moves the row or column only by leftover room; on overflow it starts at the
        // padding and runs past the far edge.
        var position = (main == 0 ? padding.left : padding.top) + (MathF.Max(0, spare) * AlignmentShare(main));
        var crossStart = cross == 0 ? padding.left : padding.top;
        for (var i = 0; i < children.Count; i++)
        {
            // Not clamped, so a centred child of 120 in 100 starts 10 before the padding edge and
            // overhangs both sides.
            var crossOffset = crossStart + ((innerCross - crossSizes[i]) * AlignmentShare(cross));
            if (main == 0)
            {
                SetChild(children[i], position, crossOffset, mainSizes[i], crossSizes[i]);
            }
            else
            {
                SetChild(children[i], crossOffset, position, crossSizes[i], mainSizes[i]);
            }

            position += mainSizes[i] + spacing;
        }
    }

    private float InnerSize(RectTransform self, int axis) => LayoutUtility.CurrentSize(self, axis) - Pad(axis);

    private float CrossSize(RectTransform c, int cross, float innerCross)
    {
        if (!Controls(cross))
        {
            return LayoutUtility.CurrentSize(c, cross);
        }

        // Any positive flexible size fills the whole cross axis; its amount matters only along the
        // main axis.
        if (Expands(cross) || LayoutUtility.GetFlexibleSize(c, cross) > 0)
        {
            return innerCross;
        }

        return MathF.Min(innerCross, LayoutUtility.GetPreferredSize(c, cross));
    }

    /// <summary>The width a child of a column gets (for measuring wrapped text).</summary>
    private float CrossOrMainWidth(RectTransform c, float innerWidth) =>
        mainAxis == 1 ? CrossSize(c, 0, innerWidth) : LayoutUtility.CurrentSize(c, 0);
}

/// <summary>Lines the children up left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int mainAxis => 0;
}

/// <summary>Lines the children up top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int mainAxis => 1;
}
