using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;

namespace Yarel.Game.Gm.WanderTest;

/// <summary>
/// One building of the journey city prototype, receding along a slanted line as its distance factor
/// goes from 0 (at the anchor, scale 0) to 1 (about 587 units away, scale about 1.85).
/// </summary>
public sealed class BuildingItemView : Behaviour
{
    public const float ScalePerUnit = 0.003147059f;

    public enum BuildingType
    {
        Big = 0,
        Small = 1,
    }

    public BuildingType _buildingType { get; set; }

    private float _distanceFactor;

    public float _posX { get; set; }

    public Vector2 _bigOffset { get; set; }

    public Vector2 _smallOffset { get; set; }

    public Image? _bodyImage { get; set; }

    public RectTransform? _rectTransform { get; private set; }

    public float _distanceLow { get; set; }

    public float _distanceHigh { get; set; } = 1000;

#pragma warning disable IDE1006 // the prototype's own name
    public bool m_DelayedUpdateVisuals { get; set; }
#pragma warning restore IDE1006

    public float distanceFactor
    {
        get => _distanceFactor;
        set => Set(value, true);
    }

    public Sprite? imageSprite
    {
        get => _bodyImage?.sprite;
        set
        {
            if (_bodyImage is not null)
            {
                _bodyImage.sprite = value;
            }
        }
    }

    public static float ClampValue(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>Stores a new factor (clamped to 0..1) and lays the item out again; an unchanged factor does nothing.</summary>
    public void Set(float value, bool send)
    {
        var clamped = ClampValue(value);
        if (clamped == _distanceFactor)
        {
            return;
        }

        _distanceFactor = clamped;
        UpdateVisuals();
    }

    protected override void Awake() => _rectTransform = sceneObject.GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        _rectTransform = sceneObject.GetComponent<RectTransform>();
        UpdateVisuals();
    }

    /// <summary>Places the item for its factor.</summary>
    public void UpdateVisuals()
    {
        var c = MathF.Pow(2f, 9.2f * _distanceFactor) - 1f;
        var angle = (_buildingType == BuildingType.Small ? 60f : 45f) * MathF.PI / 180f;
        if (_rectTransform is not null)
        {
            _rectTransform.anchoredPosition = new Vector2(-c, -c * MathF.Tan(angle));
            var scale = MathF.Abs(c * ScalePerUnit);
            transform.localScale = new Vector3(scale, scale, scale);
        }

        if (_bodyImage is not null)
        {
            _bodyImage.rectTransform.anchoredPosition = _buildingType == BuildingType.Small ? _smallOffset : _bigOffset;
        }
    }
}
