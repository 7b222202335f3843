/*
 * Lays out a canvas tree and records what to draw in a single walk from the root down. Rebuild
 * resets the root layer, resolves the root rectangle and starts the walk; WalkChildren and
 * WalkNode then call each other down the hierarchy, and SortLayers orders the layers found. A
 * WalkState value carries the layer, opacity, input flags and clip downwards, so a change made at
 * one node reaches its subtree but not its siblings. Parents are resolved before their children,
 * whose rectangles depend on them.
 */
using System.Runtime.CompilerServices;

namespace Yarel.Engine.Ui;

public sealed partial class Canvas
{
    /// <summary>This root canvas's layers of the last pass: its own first, then nested ones, sorted by order.</summary>
    private readonly List<UiLayer> _collected = [];

    /// <summary>
    /// A live view: the next Rebuild clears and refills the same list.
    /// </summary>
    internal IReadOnlyList<UiLayer> collectedLayers => _collected;

    /// <summary>Resolves the whole tree of this top-level canvas and gathers what it draws.</summary>
    internal void Rebuild(int pass)
    {
        UiMeasure.current = eventSystem.graphics;
        _collected.Clear();
        _layer.Reset(this, sortingOrder);
        _collected.Add(_layer);
        var rt = rectTransform;
        rt.ResolveAsRoot(referenceResolution, pass);
        // Starts opaque, interactable and unclipped; the default clip is not used while clipped is
        // false.
        var state = new WalkState(_layer, 1, true, true, false, default);
        // The walk begins at the children, so a group on the root itself has to be applied here.
        var group = sceneObject.GetComponent<CanvasGroup>();
        if (group != null && group.enabled)
        {
            state = state.With(group);
        }

        WalkChildren(rt, state, pass);
        SortLayers();
    }

    private void SortLayers()
    {
        // Records the order in which the walk met the layers, before sorting moves them.
        for (var i = 0; i < _collected.Count; i++)
        {
            _collected[i].sequence = i;
        }

        // Insertion sort: stable and allocation free for the handful of layers a canvas has.
        for (var i = 1; i < _collected.Count; i++)
        {
            var item = _collected[i];
            var j = i - 1;
            // The strict comparison keeps layers of equal order in walk order. Orders 0, 5, -1
            // become -1, 0, 5, so a nested layer can end up below the root's own.
            while (j >= 0 && _collected[j].sortingOrder > item.sortingOrder)
            {
                _collected[j + 1] = _collected[j];
                j--;
            }

            _collected[j + 1] = item;
        }
    }

    private void WalkChildren(RectTransform parent, in WalkState state, int pass)
    {
        var children = parent.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].sceneObject;
            // Skipping a child skips its whole subtree, as does a missing RectTransform below.
            if (!child.activeSelf || child.isDestroyed)
            {
                continue;
            }

            var rt = child.GetComponent<RectTransform>();
            if (rt != null)
            {
                WalkNode(rt, parent, state, pass);
            }
        }
    }

    private void WalkNode(RectTransform rt, RectTransform parent, WalkState state, int pass)
    {
        var components = rt.sceneObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Unsafe.As does no type check, so a role flag must be given only to components of the
            // matching type. Fitters run before Resolve so that what they change on this node
            // counts in the same pass.
            if ((UiRoles.Of(c) & UiRoles.Fitter) != 0 && Unsafe.As<ContentSizeFitter>(c) is { enabled: true } fitter)
            {
                fitter.Fit(rt);
            }
        }

        rt.Resolve(parent.rect, parent.canvasPivot, parent.canvasScale, pass);

        // Masks, groups and nested canvases are gathered in a loop of their own, so they affect
        // this node's graphics whatever the component order. With several enabled masks the last
        // one wins.
        Mask? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((UiRoles.Of(c) & UiRoles.Scope) == 0)
            {
                continue;
            }

            switch (c)
            {
                case Mask { enabled: true } m:
                    mask = m;
                    break;
                case CanvasGroup { enabled: true } group:
                    state = state.With(group);
                    break;
                // A nested canvas without overrideSorting is not matched here, and its subtree
                // stays in the current layer.
                case Canvas { enabled: true, overrideSorting: true } nested when nested != this:
                    nested._layer.Reset(this, nested.sortingOrder);
                    _collected.Add(nested._layer);
                    state = state.WithLayer(nested._layer);
                    if (state.clipped)
                    {
                        // The clip of the masks above carries into the nested layer; the layer closes it when it ends.
                        nested._layer.items.Add(new DrawItem { kind = DrawKind.PushClip, clip = state.clip, clipped = true });
                    }

                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var roles = UiRoles.Of(c);
            if ((roles & UiRoles.Behaviour) != 0 && !Unsafe.As<Behaviour>(c).enabled)
            {
                continue;
            }

            if ((roles & UiRoles.Selectable) != 0)
            {
                Unsafe.As<Selectable>(c).SetGroupsAllowInteraction(state.interactable);
            }

            if ((roles & UiRoles.Controller) != 0)
            {
                // Runs once this node has its rectangle and before its children are walked, so
                // they resolve with the layout's changes.
                Unsafe.As<IUiLayoutController>(c).LayoutChildren(rt);
            }

            if ((roles & UiRoles.Graphic) != 0)
            {
                var graphic = Unsafe.As<Graphic>(c);
                // Added before the children are walked, so a parent's graphic precedes theirs in
                // the layer. On a mask it also precedes the PushClip, so it carries the outer clip
                // and not its own.
                state.layer.items.Add(new DrawItem
                {
                    kind = DrawKind.Graphic,
                    graphic = graphic,
                    alpha = state.alpha,
                    clip = state.clip,
                    clipped = state.clipped,
                    raycastable = state.blocksRaycasts && graphic.raycastTarget,
                    hidden = mask is { showMaskGraphic: false },
                });
            }
        }

        if (mask == null)
        {
            WalkChildren(rt, state, pass);
            return;
        }

        // A mask inside another is cut to the outer clip, so it can narrow the visible area but
        // not widen it.
        var clip = state.clipped ? state.clip.Intersect(rt.canvasRect) : rt.canvasRect;
        state.layer.items.Add(new DrawItem { kind = DrawKind.PushClip, clip = clip, clipped = true });
        var inner = state.WithClip(clip);
        WalkChildren(rt, inner, pass);
        // The pop must land in the layer that got the push. WithClip keeps the layer, and WalkNode
        // changes only its own copy of the state, so inner.layer is still that one.
        inner.layer.items.Add(new DrawItem { kind = DrawKind.PopClip });
    }

    private readonly record struct WalkState(UiLayer layer, float alpha, bool interactable, bool blocksRaycasts, bool clipped, Rendering.Rect clip)
    {
        /// <summary>
        /// Groups multiply opacity and combine flags with "and": 0.5 inside 0.5 gives 0.25. One
        /// that ignores its parents replaces these values, giving 0.5, but layer and clip still
        /// carry over.
        /// </summary>
        public WalkState With(CanvasGroup group) => group.ignoreParentGroups
            ? this with { alpha = group.alpha, interactable = group.interactable, blocksRaycasts = group.blocksRaycasts }
            : this with { alpha = alpha * group.alpha, interactable = interactable && group.interactable, blocksRaycasts = blocksRaycasts && group.blocksRaycasts };

        /// <summary>
        /// Only the layer changes, so a nested canvas keeps the opacity, input flags and clip from
        /// above.
        /// </summary>
        public WalkState WithLayer(UiLayer nested) => this with { layer = nested };

        public WalkState WithClip(Rendering.Rect rect) => this with { clipped = true, clip = rect };
    }
}
