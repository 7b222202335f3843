using System.Numerics;
using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Panels;

/// <summary>
/// Marks a city object the tutorial can point at. Highlighted, the object and its children move from the
/// layer "Default" to the layer "Guide", which the guide camera draws above the mask, and back again after;
/// the object's own layer (the one taps are found on) is put back as it was.
/// </summary>
public sealed class GuideCityAnchor : Behaviour
{
    public const string DefaultLayer = "Default";
    public const string GuideLayer = "Guide";

    private readonly List<SceneObject> _moved = [];
    private int _ownLayer = -1;

    public GuideStepType type { get; set; }

    /// <summary>A hand shown while highlighted; may be absent (the panel then points with its own).</summary>
    public SceneObject? guideHand { get; set; }

    /// <summary>The tap area: its world position; the anchor's object when not set.</summary>
    public Transform? clickArea { get; set; }

    /// <summary>The tap area's size in world units.</summary>
    public Vector2 clickSize { get; set; } = new(1.6f, 1.6f);

    /// <summary>World x and y of the tap area's centre.</summary>
    public Vector2 clickPoint
    {
        get
        {
            var p = (clickArea ?? transform).position;
            return new Vector2(p.X, p.Y) + clickOffset;
        }
    }

    /// <summary>Where the tap area's centre lies from the object's origin (a building's door is above its foot).</summary>
    public Vector2 clickOffset { get; set; }

    public bool highlighted => _ownLayer >= 0;

    /// <summary>The scene object that shows <paramref name="entity"/> in the city, if any.</summary>
    public static SceneObject? ViewOf(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var obj = entity.hasView ? entity.view.value.sceneObject : entity.hasSceneObject ? entity.sceneObject.value : null;
        return obj is { isDestroyed: false } ? obj : null;
    }

    /// <summary>The anchor of <paramref name="target"/>, made when it has none.</summary>
    public static GuideCityAnchor Ensure(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.GetComponent<GuideCityAnchor>() ?? target.AddComponent<GuideCityAnchor>();
    }

    public void ShowHighLightCity()
    {
        if (highlighted)
        {
            return;
        }

        guideHand?.SetActive(true);
        var guide = LayerMask.NameToLayer(GuideLayer);
        var normal = LayerMask.NameToLayer(DefaultLayer);
        _ownLayer = sceneObject.layer;
        _moved.Clear();
        Move(transform, normal, guide);
        sceneObject.layer = guide;
    }

    public void HideHighLightCity()
    {
        if (!highlighted)
        {
            guideHand?.SetActive(false);
            return;
        }

        var normal = LayerMask.NameToLayer(DefaultLayer);
        var guide = LayerMask.NameToLayer(GuideLayer);
        foreach (var moved in _moved)
        {
            if (!moved.isDestroyed && moved.layer == guide)
            {
                moved.layer = normal;
            }
        }

        _moved.Clear();
        if (!sceneObject.isDestroyed)
        {
            sceneObject.layer = _ownLayer;
        }

        _ownLayer = -1;
        guideHand?.SetActive(false);
    }

    protected override void OnEnable() => HideHighLightCity();

    protected override void OnDestroy() => HideHighLightCity();

    private void Move(Transform t, int from, int to)
    {
        var obj = t.sceneObject;
        if (obj.activeSelf && obj.layer == from && obj != sceneObject)
        {
            obj.layer = to;
            _moved.Add(obj);
        }

        foreach (var child in t.children)
        {
            Move(child, from, to);
        }
    }
}
