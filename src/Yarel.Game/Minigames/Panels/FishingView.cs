/*
 * Builds the pond panel and runs its frame loop. InitializeInternal creates the widgets and the
 * angler, rod and spawner views; OnOpen resets them, and Update then feeds Tick until OnExit. The
 * angler calls back for its next target, while the rod reports through app events that come back
 * as calls to the public methods here. Three flags steer everything: _isOpen gates Tick, _isPause
 * stops motion but not the bait clock, and the rod's _isFishing blocks casting, leaving and moving
 * the rod tip.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Data;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Minigames.Panels;

/// <summary>
/// The fish pond seen from the side: the angler walks the bank, fish cross the pond in lanes, and
/// the cast button sends the hook down for one bait. Shows the bait in hand against its maximum and
/// the time to the next one. Each frame, in this order: the bait count-down, the spawner, the rod,
/// the angler, each fish. Leaving is refused while a cast is under way.
/// </summary>
public sealed class FishingView : Panel, IMinigamePanel
{
    private const float ExitDelay = 0.2f;
    private const float BankY = -60;
    private static readonly Vector2 BasketPos = new(-245, BankY - 5);
    /// <summary>
    /// Seconds until the status line is blanked. Zero means no timed clearing, which is how the
    /// opening hint stays up.
    /// </summary>
    private float _statusFor;

    /// <summary>
    /// Must be set before OnOpen, which passes it on to the rod and the spawner. While it is null
    /// the bait time reads 0 and casts are refused.
    /// </summary>
    public FishingVoManager? fishingManager { get; set; }

    public FishingPlayerView _fishPlayer { get; private set; } = null!;

    public FishingRodView _fishhook { get; private set; } = null!;

    public FishSpawnView _fishSpawn { get; private set; } = null!;

    /// <summary>
    /// Visited in list order, then from the start again: left end, right end, middle. All share
    /// BankY, so the rod tip keeps its height.
    /// </summary>
    public List<Vector2> _targetPos { get; } = [new(-210, BankY), new(210, BankY), new(0, BankY)];

    public Vector2 _playerInitPos { get; } = new(0, BankY);

    public Button _fishingButton { get; private set; } = null!;

    public Button _exitButton { get; private set; } = null!;

    public Button _adButton { get; private set; } = null!;

    public Text _remainingCountText { get; private set; } = null!;

    public Text _revertTimeText { get; private set; } = null!;

    public Text _statusText { get; private set; } = null!;

    /// <summary>
    /// Index of the target to hand out next, not of the one being walked to.
    /// </summary>
    public int _playerTargetIndex { get; private set; }

    /// <summary>
    /// Seconds to the next bait, read again from the manager on each open frame.
    /// </summary>
    public float _reverCountTime { get; private set; }

    public bool _isReverFishBait { get; private set; }

    public bool _isPause { get; private set; }

    public bool _isOpen { get; private set; }

    public List<FishView> _fishViewsList { get; } = [];

    protected override string titleCode => nameof(MinigameText.FishingView_Title);

    protected override float cardHeight => 1160;

    protected override void InitializeInternal()
    {
        var info = BuildingPanelUi.Box(body.transform, "Info", 0, 70, UiTheme.row);
        _remainingCountText = UiFactory.Label(info.transform, "RemainingCount", string.Empty, UiStyle.BodySize, UiTheme.ink);
        _remainingCountText.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(260, 56));
        _revertTimeText = UiFactory.Label(info.transform, "RevertTime", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleRight);
        _revertTimeText.rectTransform.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-140, 0), new Vector2(260, 56));

        var pond = BuildingPanelUi.Box(body.transform, "Pond", 86, 660, Color.FromRgb(0x3E7FA6));
        var bank = RectTransform.Create("Bank", pond.transform);
        bank.Add<Image>().color = Color.FromRgb(0x7DA456);
        bank.Stretch(0, 0, 0, 550);
        _fishSpawn = RectTransform.Create("FishSpawn", pond.transform).sceneObject.AddComponent<FishSpawnView>();
        _fishSpawn._fishParentPos = pond.transform;
        _fishSpawn._fishingView = this;
        // Three lanes, at y -230, -360 and -490, each with a point at either side.
        _fishSpawn.createPos.AddRange([new(-300, -230), new(300, -230), new(300, -360), new(-300, -360), new(-300, -490), new(300, -490)]);

        var angler = UiStyle.Icon(pond.transform, "Angler", ResourceUtils.GetPropIconResLocation("fishing_angler"), 110);
        angler.rectTransform.anchorMin = angler.rectTransform.anchorMax = new Vector2(0.5f, 1);
        _fishPlayer = angler.sceneObject.AddComponent<FishingPlayerView>();
        _fishPlayer._fishingView = this;
        _fishhook = RectTransform.Create("FishingRod", pond.transform).sceneObject.AddComponent<FishingRodView>();
        _fishhook.InitFishline();
        // Only the depth matters here: SetRodTip replaces x with that of the rod tip, so the hook
        // drops straight down.
        _fishhook._fishhookEndPos = new Vector2(0, -610);
        var basket = UiStyle.Icon(pond.transform, "Basket", ResourceUtils.GetPropIconResLocation("fishing_basket"), 90);
        basket.rectTransform.anchorMin = basket.rectTransform.anchorMax = new Vector2(0.5f, 1);
        basket.rectTransform.anchoredPosition = BasketPos;
        basket.raycastTarget = false;

        _statusText = BuildingPanelUi.Line(body.transform, "Status", 756, 52, UiStyle.BodySize, UiTheme.header);
        _fishingButton = BuildingPanelUi.Button(body.transform, "FishingButton", new Vector2(0.5f, 1), new Vector2(-150, -860), new Vector2(260, 92), OnFishingButtonClick);
        _fishingButton.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(MinigameText.FishingView_Cast));
        _exitButton = BuildingPanelUi.Button(body.transform, "ExitButton", new Vector2(0.5f, 1), new Vector2(150, -860), new Vector2(260, 92), OnExit, UiTheme.danger);
        _exitButton.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(MinigameText.FishingView_Exit));
        _adButton = BuildingPanelUi.Button(body.transform, "AdButton", new Vector2(0.5f, 1), new Vector2(0, -960), new Vector2(560, 72), OnAdButtonClick, UiTheme.gold);
        _isOpen = false;
    }

    public void OnOpen()
    {
        EnsureBuilt();
        // A second call while open must not reset a running cast or the angler's walk.
        if (_isOpen)
        {
            return;
        }

        // Reopening within the exit delay would otherwise be undone by the close still pending.
        CancelInvoke(nameof(OnDelayExit));
        _fishhook.fishingManager = fishingManager;
        _fishSpawn.fishingManager = fishingManager;
        _fishhook._isExit = false;
        _fishhook._isPause = false;
        _fishhook._isFishhookMove = false;
        // The order of these three calls matters. The angler's place and facing give the rod tip,
        // and the rod's OnOpen measures its stop distance from tip to bottom. At the start the
        // angler stands at x 0 facing left, so the tip is (-95, -105), the bottom (-95, -610), the
        // drop 505 and the stop distance 50.5.
        InitPlayerMoveAnim();
        SetRodTip();
        _fishhook.OnOpen();
        _fishSpawn._spawnController = true;
        UpdateRevertTime();
        UpdataRemainingFishBaitCount();
        SetRevertTimeText(string.Empty);
        _statusText.SetI18nText(nameof(MinigameText.FishingView_Hint));
        _statusFor = 0;
        _isOpen = true;
        _isReverFishBait = true;
        _isPause = false;
    }

    /// <summary>The rod is held out on the side the angler faces; a catch flies from above its tip into the basket on the bank.</summary>
    private void SetRodTip()
    {
        var side = _fishPlayer.facing == FishDirection.Right ? 1 : -1;
        // Facing right at x 0 the tip is at (95, -105), facing left at (-95, -105).
        var tip = _fishPlayer.position + new Vector2(side * 95, -45);
        _fishhook.SetRodTip(_fishPlayer.position + new Vector2(side * 20, -5), tip);
        // During a cast the tip stays where it was, so the catch path must stay with it. Otherwise
        // the list is refilled, since this runs on each unpaused frame and would keep growing.
        if (!_fishhook._isFishing)
        {
            _fishhook._captureAnimPointArray.Clear();
            _fishhook._captureAnimPointArray.Add(tip + new Vector2(0, 110));
            _fishhook._captureAnimPointArray.Add(BasketPos);
        }
    }

    public void InitPlayerMoveAnim()
    {
        _playerTargetIndex = 0;
        var target = GetPlayerTargetPos();
        _fishPlayer.OnPlayerStartMove(_playerInitPos, target);
    }

    public Vector2 GetPlayerTargetPos()
    {
        // The index is advanced after reading, so it may equal Count between calls; with three
        // targets it goes 0, 1, 2, then 3 is wrapped to 0 here.
        if (_playerTargetIndex >= _targetPos.Count)
        {
            _playerTargetIndex = 0;
        }

        return _targetPos[_playerTargetIndex++];
    }

    public void UpdatePlayerMoveTarget() => _fishPlayer.SetMoveTargetPos(GetPlayerTargetPos());

    public void UpdateRevertTime() => _reverCountTime = fishingManager?.GetFishBaitReverTime() ?? 0;

    public void UpdataRemainingFishBaitCount()
    {
        if (fishingManager is { } m)
        {
            // The count can hold a fraction; it is cut, not rounded, so 2.7 shows as 2 and the
            // player sees only whole baits.
            SetRemainingCountText((int)Math.Truncate(m.GetFishBaitCount()), m.GetFishBaitMaxCount());
            _adButton.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(MinigameText.FishingView_AdRefill), m.GetAdRefillsLeft().ToString(CultureInfo.InvariantCulture));
        }
    }

    public void SetRemainingCountText(int remaining, int maxCount) =>
        _remainingCountText.SetI18nText(nameof(MinigameText.FishingView_Bait), string.Format(CultureInfo.InvariantCulture, "{0}/{1}", remaining, maxCount));

    public void SetRevertTimeText(string text)
    {
        // An empty time blanks the label instead of leaving the "next bait" wording without a
        // value.
        if (string.IsNullOrEmpty(text))
        {
            _revertTimeText.SetPlainText(string.Empty);
        }
        else
        {
            _revertTimeText.SetI18nText(nameof(MinigameText.FishingView_NextBait), text);
        }
    }

    /// <summary>Casts for one bait; nothing while paused, during a cast or without bait.</summary>
    public void OnFishingButtonClick()
    {
        if (_isPause)
        {
            return;
        }

        Debug.Log("[FishingView] OnFishingButtonClick 绑定点击事件");
        // Checked before the bait is taken, so a press during a cast costs nothing.
        if (_fishhook._isFishing)
        {
            return;
        }

        // The bait is paid first and the cast starts only if that succeeds.
        if (DecreaseFishBaitCount(1))
        {
            ClearStatus();
            _fishhook.OnPlayerFishingAnim();
        }
        else
        {
            // Nothing is cast; the player is told why and what to do.
            Debug.Log("[FishingView] OnFishingButtonClick 鱼饵数量不足");
            ShowStatus(nameof(MinigameText.FishingView_NoBait));
        }
    }

    /// <summary>
    /// Returns false without a manager, which the cast button shows as having no bait.
    /// </summary>
    public bool DecreaseFishBaitCount(int n) => n > 0 && fishingManager is { } m && m.DecreaseFishBaitCount(1);

    private void OnAdButtonClick() => IocUtilsDispatch(FishingAppEventType.FishingViewAddEnegy);

    /// <summary>
    /// Without a context the event is silently dropped.
    /// </summary>
    private void IocUtilsDispatch(FishingAppEventType type) => PanelKit.ContextOf(this)?.dispatcher.Dispatch(type);

    public void SetFishhookIsFishFlee(bool flee) => _fishhook.SetFishFlee(flee);

    private void ClearStatus()
    {
        _statusText.SetPlainText(string.Empty);
    }

    /// <summary>Shows a line under the pond for a few seconds.</summary>
    public void ShowStatus(string code, string? arg = null)
    {
        if (arg is null)
        {
            _statusText.SetI18nText(code);
        }
        else
        {
            _statusText.SetI18nText(code, arg);
        }

        // A newer message restarts the full time, so it is not cut short by the one before it.
        _statusFor = 2.5f;
    }

    public void SetPlayerMovePause() => _fishPlayer._isMove = false;

    public void SetPlayerMovePlay() => _fishPlayer._isMove = true;

    public void OnFishingGamePause()
    {
        // Tick returns early on this flag, which holds the rod, the angler and the fish. Tweens
        // run outside Tick, so they are paused separately.
        _isPause = true;
        _fishhook.SetFishhookAnimPause();
        OnAllFishAnimPause();
        _fishSpawn._spawnController = false;
        _fishPlayer._isMove = false;
    }

    public void OnFishingGamePlay()
    {
        _isPause = false;
        _fishhook.SetFishhookAnimPlay();
        OnAllFishAnimPlay();
        _fishSpawn._spawnController = true;
        // During a cast the angler has to stay put; the rod's FishingViewPlayerMovePlay event sets
        // him walking when the cast ends.
        if (!_fishhook._isFishing)
        {
            _fishPlayer._isMove = true;
        }
    }

    public void AddFish(FishView fish) => _fishViewsList.Add(fish);

    public void RemoveFish(FishView fish) => _fishViewsList.Remove(fish);

    public void RemoveFishAll()
    {
        while (_fishViewsList.Count > 0)
        {
            Debug.Log(string.Format(null, "[FishingView] RemoveFishAll _fishViewsList.Count:{0}", _fishViewsList.Count));
            // The loop relies on OnDelayDestory taking the fish out of _fishViewsList during the
            // call; a fish that stayed in the list would keep it running forever.
            _fishViewsList[^1].OnDelayDestory();
        }
    }

    public void OnAllFishAnimPause()
    {
        foreach (var fish in _fishViewsList)
        {
            fish._isMove = false;
            Yarel.Engine.Tweening.Tweens.Pause(fish.transform);
        }
    }

    public void OnAllFishAnimPlay()
    {
        foreach (var fish in _fishViewsList)
        {
            Yarel.Engine.Tweening.Tweens.Play(fish.transform);
            // A hooked or caught fish must not start swimming again; only its tween is resumed.
            if (!fish.onHook && !fish.isCaught)
            {
                fish._isMove = true;
            }
        }
    }

    /// <summary>Leaves the pond: refused during a cast; the pond is emptied at once and the panel closes 0.2 s later.</summary>
    public void OnExit()
    {
        // The _isOpen test also swallows a second press during the exit delay.
        if (_fishhook._isFishing || !_isOpen)
        {
            return;
        }

        // Spawning is switched off before the pond is emptied, so no new fish joins it.
        _fishSpawn._spawnController = false;
        RemoveFishAll();
        _fishhook._isExit = true;
        _fishhook.RemoveCaptureFish();
        Invoke(nameof(OnDelayExit), ExitDelay);
        _isReverFishBait = false;
        // Stops Tick at once, although the panel stays visible until OnDelayExit.
        _isOpen = false;
    }

    /// <summary>
    /// Must call the base: this class's own Close leads to OnExit, which does nothing once _isOpen
    /// is false, so the panel would never close.
    /// </summary>
    public void OnDelayExit() => base.Close();

    /// <summary>
    /// Sends ordinary closing through the same refusal and clean-up as the exit button.
    /// </summary>
    public override void Close() => OnExit();

    protected override void Update() => Tick(Time.deltaTime);

    /// <summary>One frame of the pond, in its fixed order.</summary>
    public void Tick(float delta)
    {
        if (!_isOpen)
        {
            return;
        }

        if (_statusFor > 0)
        {
            _statusFor -= delta;
            if (_statusFor <= 0)
            {
                ClearStatus();
            }
        }

        // Runs before the pause check, so the bait clock goes on during a pause.
        if (_isReverFishBait)
        {
            _reverCountTime -= delta;
            // Shows the last reading less this frame's time, then reads the manager again, so the
            // subtraction never adds up over frames: a reading of 10 with a delta of 0.02 is shown
            // from 9.98. At zero or below the label is blank.
            SetRevertTimeText(_reverCountTime > 0 ? PanelKit.Clock(_reverCountTime) : string.Empty);
            UpdateRevertTime();
        }

        if (_isPause)
        {
            return;
        }

        if (_fishSpawn._spawnController)
        {
            _fishSpawn.OnSpawnFishTime(delta);
        }

        // Comes before the rod's update so that an idle hook and both lines are drawn from the
        // angler's current place.
        SetRodTip();
        _fishhook.OnUpdate(delta);
        if (_fishPlayer._isMove)
        {
            _fishPlayer.OnMoveTargetPos(delta);
        }

        for (var i = 0; i < _fishViewsList.Count; i++)
        {
            var fish = _fishViewsList[i];
            fish.OnUpdate(delta, _fishhook);
            // A fish may leave the list during its own update, and the next one then slides into
            // its slot. With A, B, C and B leaving at i = 1, C is now at 1; stepping back to 0
            // lets the loop reach C this frame. If the last fish leaves, the loop simply ends.
            if (i < _fishViewsList.Count && !ReferenceEquals(_fishViewsList[i], fish))
            {
                i--;
            }
        }
    }
}
