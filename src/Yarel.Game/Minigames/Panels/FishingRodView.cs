using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Physics;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Minigames.Panels;

/// <summary>
/// The rod, its line and its hook. A cast sends the hook down from the rod tip to the bottom and back;
/// a fish that bites turns it back at once and the capture test is asked for; halfway up a fish
/// that failed the test gets free; at the tip a fish still on is caught and the cast ends a second
/// later (at once without a catch). The hook is the object named <see cref="HookName"/> under the
/// rod, whose collider the fish touch; the line runs from the rod tip to the hook.
/// </summary>
public sealed class FishingRodView : BasedView
{
    public const string HookName = "HookImg";
    private const float CastEndDelay = 1f;

    public FishingVoManager? fishingManager { get; set; }

    public Image _hookImg { get; private set; } = null!;

    /// <summary>The fishing line, through the rod tip and the hook.</summary>
    public UiLine _lineRenderer { get; private set; } = null!;

    /// <summary>The rod itself, from the angler's hands to its tip.</summary>
    public UiLine _rodLine { get; private set; } = null!;

    /// <summary>The path a caught fish flies along from the rod tip (into the basket on the bank).</summary>
    public List<Vector2> _captureAnimPointArray { get; } = [];

    public Vector2 _rodButtPos { get; set; }

    public Vector2 _fishhookStartPos { get; set; }

    public Vector2 _fishhookEndPos { get; set; }

    public float _moveSpeed { get; private set; } = 5;

    public float _movePlayerSpeed { get; set; } = 300;

    public float _moveReversalSpeed { get; set; } = 480;

    public bool _isFishing { get; set; }

    public bool _isHaveFishing { get; set; }

    public FishView? _fish { get; private set; }

    public bool _isFishFlee { get; private set; }

    public float _estimateCaptureDistance { get; private set; }

    public bool _isCheckCapture { get; private set; }

    public bool _isExit { get; set; }

    public bool _isPause { get; set; }

    public bool _isFishhookMove { get; set; }

    public float _fishhookStopDistance { get; private set; }

    public float _fishhookStopProportion { get; set; } = 0.1f;

    public FishhookState _stateValue { get; private set; } = FishhookState.Idle;

    public Vector2 hookPosition
    {
        get => _hookImg.rectTransform.anchoredPosition;
        private set => _hookImg.rectTransform.anchoredPosition = value;
    }

    protected override void BuildView()
    {
    }

    /// <summary>Sets up the rod over the whole pond: the rod, the line and the hook with its collider.</summary>
    public void InitFishline()
    {
        rectTransform.Stretch();
        _rodLine = Line("Rod", new Color(0.45f, 0.3f, 0.16f, 1), 7);
        _lineRenderer = Line("FishLine", new Color(0.97f, 0.97f, 0.92f, 0.95f), 3);
        _hookImg = UiStyle.Icon(transform, HookName, Yarel.Game.Data.ResourceUtils.GetPropIconResLocation("fish_hook"), 40);
        _hookImg.rectTransform.anchorMin = _hookImg.rectTransform.anchorMax = new Vector2(0.5f, 1);
        _hookImg.raycastTarget = false;
        _hookImg.color = new Color(0.3f, 0.3f, 0.34f, 1);
        var hook = _hookImg.sceneObject.AddComponent<CircleCollider2D>();
        hook.radius = 18;
        _hookImg.sceneObject.layer = IgnoreRaycastLayer;
        Debug.Log("[Fishhook] InitFishline 初始化鱼线完成");
    }

    /// <summary>Pond objects are left out of taps on the world.</summary>
    public const int IgnoreRaycastLayer = 2;

    private UiLine Line(string name, Color color, float width)
    {
        var rt = RectTransform.Create(name, transform);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = Vector2.Zero;
        var line = rt.Add<UiLine>();
        line.color = color;
        line.width = width;
        line.positionCount = 2;
        return line;
    }

    public void OnOpen()
    {
        _stateValue = FishhookState.Idle;
        CancelInvoke();
        _isFishing = false;
        _isHaveFishing = false;
        _isCheckCapture = false;
        _fish = null;
        _fishhookStopDistance = Vector2.Distance(_fishhookStartPos, _fishhookEndPos) * _fishhookStopProportion;
        ResetFishhookPos();
    }

    /// <summary>The rod tip follows the angler while no cast is under way.</summary>
    public void SetRodTip(Vector2 butt, Vector2 tip)
    {
        _rodButtPos = butt;
        if (!_isFishing)
        {
            _fishhookStartPos = tip;
            _fishhookEndPos = new Vector2(tip.X, _fishhookEndPos.Y);
            ResetFishhookPos();
        }
    }

    public void ResetFishhookPos() => hookPosition = _fishhookStartPos;

    /// <summary>Casts, unless a cast is under way.</summary>
    public void OnPlayerFishingAnim()
    {
        if (_isFishing)
        {
            return;
        }

        _isFishing = true;
        var dispatcher = PanelKit.ContextOf(this)?.dispatcher;
        Debug.Log(string.Format(null, "[Fishhook] OnPlayerFishingAnim dispatcher:{0}", dispatcher is null));
        dispatcher?.Dispatch(FishingAppEventType.FishingViewPlayerMovePause);
        _stateValue = FishhookState.StartOut;
        _isFishhookMove = true;
        _moveSpeed = _movePlayerSpeed;
    }

    public void SaveHaveFishing(FishView fish)
    {
        _isHaveFishing = true;
        _fish = fish;
    }

    public void SetFishFlee(bool flee)
    {
        _isFishFlee = flee;
        Debug.Log(string.Format(null, "[Fishhook] OnEstimateFishingResult 鱼儿是否能够逃脱 _isFishFlee：{0} isTrue：{1}", _isFishFlee, flee));
    }

    /// <summary>A fish bit: the capture test is asked for at once and the hook turns back up.</summary>
    public void OnHaveFish()
    {
        SetFishFlee(false);
        Debug.Log("[Fishhook] OnEstimateFishingResult 发送消息");
        PanelKit.ContextOf(this)?.dispatcher.Dispatch(FishingAppEventType.FishingViewEstimateCapture, _fish?._fishDef);
        _stateValue = FishhookState.Return;
        _moveSpeed = -_moveReversalSpeed;
        _estimateCaptureDistance = Vector2.Distance(hookPosition, _fishhookStartPos) * 0.5f;
        _isCheckCapture = true;
    }

    /// <summary>The rod's per-frame work: the line, the halfway check, the hook's move and arrivals.</summary>
    public void OnUpdate(float delta)
    {
        if (!_isExit && !_isPause)
        {
            StepHook(delta);
        }

        DrawLine();
    }

    private void StepHook(float delta)
    {
        if (_isCheckCapture && Vector2.Distance(hookPosition, _fishhookStartPos) <= _estimateCaptureDistance)
        {
            CheckFlee();
        }

        if (!_isFishhookMove)
        {
            return;
        }

        hookPosition += new Vector2(0, -delta * _moveSpeed);
        if (_stateValue == FishhookState.StartOut && Vector2.Distance(hookPosition, _fishhookEndPos) <= _fishhookStopDistance)
        {
            _stateValue = FishhookState.Return;
            _moveSpeed = -_moveReversalSpeed;
        }
        else if (_stateValue == FishhookState.Return && (Vector2.Distance(hookPosition, _fishhookStartPos) <= _fishhookStopDistance || hookPosition.Y >= _fishhookStartPos.Y))
        {
            OnLanding();
        }
    }

    /// <summary>The halfway check: a fish that failed the capture test gets free.</summary>
    private void CheckFlee()
    {
        Debug.Log(string.Format(null, "[Fishhook] OnEstimateFishingResult 判断鱼儿是否逃跑 GetFishFlee()：{0}", _isFishFlee));
        if (_isFishFlee && _fish is { onHook: true } fish)
        {
            fish.OnEscape();
        }

        _isCheckCapture = false;
    }

    private void OnLanding()
    {
        // A fish that bit close to the tip has its halfway inside the arrival distance: it is judged
        // here, so one that failed the test gets free instead of staying on the hook.
        if (_isCheckCapture)
        {
            CheckFlee();
        }

        if (!_isHaveFishing || _isFishFlee || _isExit || _fish is not { _isDestory: false, _fishDef: { } def } fish)
        {
            OnCaptureAnimEnd();
        }
        else
        {
            fishingManager?.OnCaputreFish(def);
            fish.OnCaptureFishAnim(_captureAnimPointArray);
            Invoke(OnCaptureAnimEnd, CastEndDelay);
        }

        ResetFishhookPos();
        _stateValue = FishhookState.Idle;
        _isFishhookMove = false;
        _isCheckCapture = false;
    }

    /// <summary>The cast has ended: the hook is back at the tip and the angler walks on.</summary>
    public void OnCaptureAnimEnd()
    {
        _isFishing = false;
        _isHaveFishing = false;
        _fish = null;
        ResetFishhookPos();
        PanelKit.ContextOf(this)?.dispatcher.Dispatch(FishingAppEventType.FishingViewPlayerMovePlay);
    }

    /// <summary>The panel closes: a fish still on the hook goes.</summary>
    public void RemoveCaptureFish()
    {
        if (_isHaveFishing && _fish is { _isDestory: false } fish)
        {
            fish.OnDelayDestory();
        }
    }

    /// <summary>Pauses whatever animates the hook, and its moves.</summary>
    public void SetFishhookAnimPause()
    {
        Tweens.Pause(_hookImg.transform);
        _isPause = true;
    }

    public void SetFishhookAnimPlay()
    {
        Tweens.Play(_hookImg.transform);
        _isPause = false;
    }

    private void DrawLine()
    {
        _rodLine.SetPosition(0, _rodButtPos);
        _rodLine.SetPosition(1, _fishhookStartPos);
        _lineRenderer.SetPosition(0, _fishhookStartPos);
        _lineRenderer.SetPosition(1, hookPosition);
    }
}
