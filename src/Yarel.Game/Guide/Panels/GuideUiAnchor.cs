using Yarel.Engine;
using Yarel.Engine.Ui;

namespace Yarel.Game.Guide.Panels;

/// <summary>
/// Marks a UI element the tutorial can point at. Highlighted, the element gets a canvas of its own that
/// draws it above the guide's mask (sorting order 1) and takes taps there; when the element is hidden,
/// the highlight goes with it.
/// </summary>
public sealed class GuideUiAnchor : Behaviour
{
    /// <summary>The sorting order of a highlighted element: above the main canvas and its mask.</summary>
    public const int HighlightOrder = 1;

    private Canvas? _canvas;
    private GraphicRaycaster? _raycaster;

    public GuideStepType type { get; set; }

    /// <summary>A hand inside the element, shown while it is highlighted; usually none (the panel brings its own).</summary>
    public SceneObject? hand { get; set; }

    public bool highlighted => _canvas is not null && !_canvas.isDestroyed;

    /// <summary>Gives <paramref name="target"/> (or the anchor already inside it) the step type.</summary>
    public static GuideUiAnchor Mark(SceneObject target, GuideStepType type)
    {
        ArgumentNullException.ThrowIfNull(target);
        var anchor = target.GetComponentInChildren<GuideUiAnchor>(includeInactive: true) ?? target.AddComponent<GuideUiAnchor>();
        anchor.type = type;
        return anchor;
    }

    /// <summary>Lifts the element above the mask. An element with a canvas of its own is left as it is.</summary>
    public bool ShowHighlight()
    {
        if (highlighted)
        {
            return true;
        }

        if (sceneObject.GetComponent<Canvas>() is not null)
        {
            return false;
        }

        _canvas = sceneObject.AddComponent<Canvas>();
        _canvas.overrideSorting = true;
        _canvas.sortingOrder = HighlightOrder;
        _raycaster = sceneObject.AddComponent<GraphicRaycaster>();
        if (hand is not null)
        {
            hand.SetActive(true);
        }

        return true;
    }

    public void HideHighlight()
    {
        if (_raycaster is not null && !_raycaster.isDestroyed)
        {
            Destroy(_raycaster);
        }

        if (_canvas is not null && !_canvas.isDestroyed)
        {
            Destroy(_canvas);
        }

        _raycaster = null;
        _canvas = null;
        HideHand();
    }

    public void HideHand() => hand?.SetActive(false);

    protected override void OnDisable() => HideHighlight();
}
