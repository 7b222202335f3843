using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Minigames.Fishing.Panels;

/// <summary>
/// One swimming fish: crosses its lane at its speed and is removed at its end (or when it strays too
/// far); bites when it touches the hook; rides up with it; then either flies along the catch path or
/// gets free and darts on at its escape speed, able to bite again half a second later.
/// </summary>
public sealed class FishView : BasedView
{
    public const float BiteRadius = 44;

    private List<Vector2>? _capturePath;
    private float _captureTime;
    private float _captureDuration;
    private float _rearmIn = -1;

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
        _capturePath = null;
        _rearmIn = -1;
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

    /// <summary>The fish's per-frame work: swim, bite, ride the hook or fly along the catch path.</summary>
    public void OnUpdate(float delta, FishingRodView? rod)
    {
        if (_isDestory)
        {
            return;
        }

        if (_rearmIn >= 0)
        {
            _rearmIn -= delta;
            if (_rearmIn < 0)
            {
                OnIsCheckCapture(true);
            }
        }

        if (_capturePath is { } path)
        {
            _captureTime += delta;
            var t = _captureDuration <= 0 ? 1 : Math.Clamp(_captureTime / _captureDuration, 0, 1);
            position = CatmullRom.Evaluate(path, t);
            image.color = new Color(1, 1, 1, 1 - (0.5f * t));
            if (t >= 1)
            {
                OnDelayDestory();
            }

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
                return;
            }
        }

        if (_isCheckCaputre && rod is not null && !rod._isHaveFishing && rod._isFishhookMove && Vector2.Distance(position, rod.hookPosition) <= BiteRadius)
        {
            OnBite(rod);
        }
    }

    private void OnBite(FishingRodView rod)
    {
        Debug.Log("[FishClass] OnTriggerEnter2D HookImg");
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
        _rearmIn = 0.5f;
    }

    /// <summary>Caught: leaves the hook and flies along <paramref name="path"/> at the catch speed, then is removed.</summary>
    public void OnCaptureFishAnim(IReadOnlyList<Vector2> path)
    {
        ArgumentNullException.ThrowIfNull(path);
        onHook = false;
        _isMove = false;
        _capturePath = [.. path];
        _captureTime = 0;
        _captureDuration = path.Count < 2 ? 0 : Vector2.Distance(path[0], path[^1]) / _cqputreAnimSpeed;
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
        _capturePath = null;
        _fishingView?.RemoveFish(this);
        sceneObject.SetActive(false);
    }
}

/// <summary>A Catmull-Rom curve through points, its ends repeated, evaluated by overall progress.</summary>
public static class CatmullRom
{
    public static Vector2 Evaluate(IReadOnlyList<Vector2> points, float t)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            return Vector2.Zero;
        }

        if (points.Count == 1 || t <= 0)
        {
            return points[0];
        }

        if (t >= 1)
        {
            return points[^1];
        }

        var segments = points.Count - 1;
        var scaled = t * segments;
        var i = Math.Min((int)scaled, segments - 1);
        var u = scaled - i;
        var p0 = points[Math.Max(i - 1, 0)];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = points[Math.Min(i + 2, points.Count - 1)];
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2 * p1) + ((p2 - p0) * u) + (((2 * p0) - (5 * p1) + (4 * p2) - p3) * u2) + (((3 * p1) - p0 - (3 * p2) + p3) * u3));
    }
}
