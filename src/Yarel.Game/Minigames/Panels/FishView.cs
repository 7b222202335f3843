using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Physics;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Minigames.Panels;

/// <summary>
/// One swimming fish: crosses its lane at its speed and is removed at its end (or when it strays too
/// far); bites when its trigger touches the hook during a cast; rides up with it; then either flies
/// along the catch path or gets free and darts on at its escape speed, able to bite again half a
/// second later.
/// </summary>
public sealed class FishView : BasedView
{
    public const float BiteRadius = 36;
    private const float RearmDelay = 0.5f;

    public string _fishhookNmae { get; set; } = FishingRodView.HookName;

    public float _cqputreAnimSpeed { get; set; } = 300;

    public Vector2 _targetPos { get; private set; }

    public Vector2 _startPos { get; private set; }

    public float _moveSpeed { get; private set; } = 6;

    public float _moveStopDistance { get; private set; } = 20;

    public float _moveStopProportion { get; set; } = 0.05f;

    public float _moveStopMaxDistance { get; set; } = 1000;

    public PropDef? _fishDef { get; private set; }

    public bool _isCheckCaputre { get; private set; }

    public bool _isDestory { get; private set; }

    public bool _isMove { get; set; }

    public bool onHook { get; private set; }

    /// <summary>The fish flies along the catch path.</summary>
    public bool isCaught { get; private set; }

    public FishDirection direction { get; private set; }

    public FishingView? _fishingView { get; private set; }

    public Image image => sceneObject.GetComponent<Image>()!;

    public Vector2 position
    {
        get => rectTransform.anchoredPosition;
        set => rectTransform.anchoredPosition = value;
    }

    protected override void BuildView()
    {
    }

    /// <summary>Makes a fish object under the pond: its picture and the trigger that touches the hook.</summary>
    public static FishView Create(Transform pond)
    {
        var image = UiStyle.Icon(pond, "Fish", string.Empty, 96);
        image.rectTransform.anchorMin = image.rectTransform.anchorMax = new Vector2(0.5f, 1);
        image.raycastTarget = false;
        image.sceneObject.layer = FishingRodView.IgnoreRaycastLayer;
        var trigger = image.sceneObject.AddComponent<CircleCollider2D>();
        trigger.radius = BiteRadius;
        trigger.isTrigger = true;
        return image.sceneObject.AddComponent<FishView>();
    }

    public void InitFishValue(Vector2 start, Vector2 target, PropDef fishDef, FishingView fishingView)
    {
        ArgumentNullException.ThrowIfNull(fishDef);
        _startPos = start;
        _targetPos = target;
        _fishDef = fishDef;
        _moveSpeed = fishDef.moveSpeed;
        _fishingView = fishingView;
        position = start;
        InitDirection();
        _moveStopDistance = Vector2.Distance(start, target) * _moveStopProportion;
        _isMove = true;
        _isCheckCaputre = true;
        _isDestory = false;
        onHook = false;
        isCaught = false;
        image.sprite = Resources.LoadSprite(Yarel.Game.Data.ResourceUtils.GetPropIconResLocation(fishDef.iconRes));
        image.color = new Color(1, 1, 1, 1);
        sceneObject.SetActive(true);
    }

    public void InitDirection() => SetFishDirection(_targetPos.X > _startPos.X ? FishDirection.Right : FishDirection.Left);

    public void SetFishDirection(FishDirection d)
    {
        if (d is not (FishDirection.Left or FishDirection.Right or FishDirection.Up))
        {
            Debug.Log("[FishClass] SetFishDirection 传入方向异常");
            return;
        }

        direction = d;
        rectTransform.sizeDelta = d == FishDirection.Up ? new Vector2(72, 96) : new Vector2(96, 72);
    }

    public void OnIsCheckCapture(bool value) => _isCheckCaputre = value;

    /// <summary>The fish's per-frame work: swim, or ride the hook.</summary>
    public void OnUpdate(float delta, FishingRodView? rod)
    {
        if (_isDestory || isCaught)
        {
            return;
        }

        if (onHook && rod is not null)
        {
            position = rod.hookPosition;
            return;
        }

        if (_isMove)
        {
            var dir = _targetPos - _startPos;
            var length = dir.Length();
            if (length > 0)
            {
                position += dir / length * (delta * _moveSpeed);
            }

            var distance = Vector2.Distance(position, _targetPos);
            if (distance <= _moveStopDistance || distance >= _moveStopMaxDistance)
            {
                OnDelayDestory();
            }
        }
    }

    /// <summary>The fish's trigger touched something: the hook of a rod in the middle of a cast with no fish on it takes it.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!_isCheckCaputre || _isDestory || other.name != _fishhookNmae
            || other.transform.parent?.sceneObject.GetComponent<FishingRodView>() is not { _isFishhookMove: true, _isHaveFishing: false } rod)
        {
            return;
        }

        Debug.Log("[FishClass] OnTriggerEnter2D " + other.name);
        _isMove = false;
        _isCheckCaputre = false;
        onHook = true;
        SetFishDirection(FishDirection.Up);
        position = rod.hookPosition;
        rod.SaveHaveFishing(this);
        rod.OnHaveFish();
    }

    /// <summary>Got free at halfway: swims on at the escape speed and can bite again half a second later.</summary>
    public void OnEscape()
    {
        onHook = false;
        _isMove = true;
        _moveSpeed = _fishDef?.moveSpeedEscape ?? _moveSpeed;
        InitDirection();
        _startPos = position;
        Invoke(() => OnIsCheckCapture(true), RearmDelay);
    }

    /// <summary>Caught: leaves the hook and flies along <paramref name="path"/> (a curve through its points) at the catch speed, fading, then is removed.</summary>
    public void OnCaptureFishAnim(IReadOnlyList<Vector2> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        onHook = false;
        _isMove = false;
        isCaught = true;
        if (path.Count == 0)
        {
            OnDelayDestory();
            return;
        }

        // The path is in the pond's anchored positions; the tween moves the local position.
        var toLocal = new Vector2(transform.localPosition.X, transform.localPosition.Y) - position;
        var points = path.Select(p => new Vector3(p + toLocal, transform.localPosition.Z)).ToList();
        var duration = Vector2.Distance(position, path[^1]) / _cqputreAnimSpeed;
        transform.TweenPath(points, duration, curved: true, local: true)
            .OnComplete(OnDelayDestory)
            .OnKill(OnDelayDestory);
        image.TweenAlpha(0.5f, duration);
    }

    /// <summary>Removes the fish once: out of the panel's list and back to the spawner's pool.</summary>
    public void OnDelayDestory()
    {
        if (_isDestory)
        {
            return;
        }

        _isDestory = true;
        onHook = false;
        isCaught = false;
        CancelInvoke();
        Tweens.Kill(transform);
        Tweens.Kill(image);
        _fishingView?.RemoveFish(this);
        sceneObject.SetActive(false);
    }
}
