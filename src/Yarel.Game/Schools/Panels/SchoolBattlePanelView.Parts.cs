/*
 * Holds the moving parts of the sect battle panel. Before a battle, barrack rows dispatch add and
 * remove events, and places draw whoever stands in the formation. During playback
 * BattleAnimationController takes one recorded strike at a time and sets the attacking side's
 * callbacks. That side's animation then drives the rest: its hit event makes the other side
 * flinch, float a damage number and lose hp, and its finish event either shows the result or lets
 * the countdown to the next strike begin. Stop has to be called, or the controller disabled, to
 * break this chain cleanly.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Animation;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Schools.Battle;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Schools.Panels;

/// <summary>One place of a side: the figure standing there, or the "+" tip while it is open and empty, or a lock while closed.</summary>
public sealed class BattleFighterPlaceView : Behaviour
{
    private SchoolBattleFighterMemberVo? _data;
    private bool _isOpen;
    /// <summary>
    /// Set by the data and isOpen setters and cleared by Redraw, so several changes within a frame
    /// cost one redraw in the next Update.
    /// </summary>
    private bool _dirty = true;

    public int posId { get; set; }

    public SchoolBattleCamp camp { get; set; }

    public Image frame { get; private set; } = null!;

    public Image figure { get; private set; } = null!;

    public Text hpText { get; private set; } = null!;

    public SceneObject addTip { get; private set; } = null!;

    public SceneObject lockTip { get; private set; } = null!;

    public SchoolBattleFighterMemberVo? data
    {
        get => _data;
        set
        {
            _data = value;
            _dirty = true;
        }
    }

    /// <summary>
    /// Matters while nobody stands here: on the left side it chooses between the "+" and the lock.
    /// </summary>
    public bool isOpen
    {
        get => _isOpen;
        set
        {
            _isOpen = value;
            _dirty = true;
        }
    }

    /// <summary>
    /// Free to take a fighter: a closed place is not empty in this sense, even with nobody on it.
    /// </summary>
    public bool isEmpty => _data is null && _isOpen;

    /// <summary>The width of a place when there is room for it.</summary>
    public const float FullSize = 150;

    /// <summary>
    /// A corner radius of half the size makes the place round, 75 for the full 150.
    /// </summary>
    public static BattleFighterPlaceView Create(Transform parent, int posId, SchoolBattleCamp camp, Vector2 centre, float size = FullSize)
    {
        var back = UiFactory.Panel(parent, "Place" + posId.ToString(CultureInfo.InvariantCulture), new Color(1f, 1f, 1f, 0.35f), size / 2);
        back.raycastTarget = false;
        back.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), centre, new Vector2(size, size));
        var place = back.sceneObject.AddComponent<BattleFighterPlaceView>();
        // These fields must be set before Build, because Build ends in Redraw, which reads the
        // camp and the frame.
        place.posId = posId;
        place.camp = camp;
        place.frame = back;
        // Right-hand places start open; left-hand ones stay locked until isOpen is set.
        place._isOpen = camp == SchoolBattleCamp.Right;
        place.Build(size);
        return place;
    }

    private void Build(float size)
    {
        var picture = size * 0.8f;
        figure = UiStyle.Icon(transform, "Figure", string.Empty, picture);
        figure.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, 8), new Vector2(picture, picture));
        hpText = SchoolUi.Label(transform, "Hp", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(size, 28), UiTheme.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
        addTip = SchoolUi.Label(transform, "AddImg", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100), 72, new Color(0.3f, 0.25f, 0.2f, 0.6f), TextAnchor.MiddleCenter).SetPlainText("+").sceneObject;
        lockTip = UiStyle.Icon(transform, "Lock", "SpriteAtlas/UiPanelHallSpriteAtlas:lock", 56).sceneObject;
        Redraw();
    }

    protected override void Update()
    {
        if (_dirty)
        {
            Redraw();
        }
    }

    /// <summary>
    /// Brings the parts in line with data, isOpen and camp. It can be called directly when the
    /// change must show before the next Update.
    /// </summary>
    public void Redraw()
    {
        _dirty = false;
        var member = _data;
        figure.sceneObject.SetActive(member is not null);
        // Hp is displayed for monsters and hidden for other member types.
        hpText.sceneObject.SetActive(member is { memberType: SchoolBattleMemberType.Monster });
        var friend = camp == SchoolBattleCamp.Left;
        addTip.SetActive(member is null && _isOpen && friend);
        lockTip.SetActive(member is null && !_isOpen && friend);
        // An unused enemy place vanishes completely, while a friendly one keeps its frame to carry
        // the tip or the lock.
        frame.enabled = friend || member is not null;
        if (member is null)
        {
            return;
        }

        // Customers use a head icon named after their definition id, so id 7 gives "customer_7".
        // Others use their skin, then their icon, then an empty location.
        var location = member.memberType == SchoolBattleMemberType.Customer
            ? "SpriteAtlas/CustomerHeadIconSpriteAtlas:customer_" + member.memberDefId.ToString(CultureInfo.InvariantCulture)
            : member.skinRes ?? member.iconRes ?? string.Empty;
        figure.sprite = Resources.LoadSprite(location);
        // A negative x scale mirrors the right side's figures, so the two sides face opposite
        // ways.
        figure.transform.localScale = new Vector3(camp == SchoolBattleCamp.Right ? -1 : 1, 1, 1);
        hpText.SetPlainText(member.hp.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>
/// One side as a whole when it strikes and is struck. The side's state animator plays "attack" on the
/// trigger "isAttack" and "hurt" on "isHurt"; the attack clip's hit calls <see cref="OnAttackTarget"/> and
/// its end <see cref="OnFinishAni"/>. The side lunges toward the other one while the clip plays.
/// </summary>
public sealed class BattleFightersGroupView : Behaviour
{
    public const float AttackSeconds = 0.6f;
    /// <summary>
    /// The hit divides the 0.6 s attack into 0.3 s of lunging out and 0.3 s of returning; the
    /// tweens and the clip event share these constants so that the blow lands at the far point.
    /// </summary>
    public const float HitAt = 0.3f;
    public const float HurtSeconds = 0.4f;

    private Vector2 _home;
    private bool _homeKept;
    /// <summary>
    /// True from PlayAttack until the finish event or a reset; animation events count only in that
    /// time.
    /// </summary>
    private bool _attacking;
    private StateAnimator? _animator;
    private readonly List<BattleDamageView> _pool = [];

    /// <summary>
    /// Signed offset from home: with home at y 200 and lungeY at -60, the side moves to 140 and
    /// back.
    /// </summary>
    public float lungeY { get; set; }

    /// <summary>
    /// OnAttack and OnFinish are replaced by the controller before each strike, so they belong to
    /// the strike in progress.
    /// </summary>
    public Action? OnAttack { get; set; }

    public Action? OnFinish { get; set; }

    public RectTransform rect => sceneObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// Created on first use, with the clips and triggers registered then; ResetPosition reads the
    /// field instead, so that it does not create one.
    /// </summary>
    public StateAnimator animator
    {
        get
        {
            if (_animator is null)
            {
                // On a child of its own, so that the clip's rest point never fights the lunge of the side.
                _animator = RectTransform.Create("Animator", transform).sceneObject.AddComponent<StateAnimator>();
                _animator.AddClip(new AnimatorClip("attack", AttackSeconds).WithEvent(HitAt, StateAnimator.AttackEvent));
                _animator.AddClip(new AnimatorClip("hurt", HurtSeconds).WithEvent(0f, StateAnimator.HitEvent));
                _animator.BindTrigger("isAttack", "attack");
                _animator.BindTrigger("isHurt", "hurt");
                _animator.AddEventListener(OnAnimationEvent);
            }

            return _animator;
        }
    }

    /// <summary>
    /// Runs the lunge tween and the attack clip side by side: the tween moves the side, and the
    /// clip's events report the hit and the end.
    /// </summary>
    public void PlayAttack()
    {
        KeepHome();
        _attacking = true;
        Tweens.Kill(rect);
        // Both legs are tagged with rect as target, so killing the tweens of rect stops the lunge
        // whichever leg is running.
        rect.TweenAnchoredY(_home.Y + lungeY, HitAt).SetTarget(rect).OnComplete(() => rect.TweenAnchoredY(_home.Y, AttackSeconds - HitAt).SetTarget(rect));
        animator.SetTrigger("isAttack");
    }

    private void OnAnimationEvent(string name)
    {
        // Drops the events of the hurt clip, which would otherwise end a strike this side never
        // made.
        if (!_attacking)
        {
            return;
        }

        if (name == StateAnimator.AttackEvent)
        {
            OnAttackTarget();
        }
        else if (name == StateAnimator.FinishEvent)
        {
            // Cleared before the callback, so the side already counts as idle when the controller
            // reacts.
            _attacking = false;
            OnFinishAni();
        }
    }

    public void OnAttackTarget() => OnAttack?.Invoke();

    public void OnFinishAni() => OnFinish?.Invoke();

    /// <summary>The blow lands: the hurt state, a short shake and a damage number floating up.</summary>
    public void PlayHurt(int damage)
    {
        // Must come before the shake moves the side, or the shifted position could be taken for
        // home.
        KeepHome();
        // A side in mid-attack keeps its attack clip, because the controller waits for that clip's
        // finish event.
        if (!_attacking)
        {
            animator.SetTrigger("isHurt");
        }

        Tweens.Kill(rect);
        // Jumps 14 to the right of home and slides back in 0.25 s.
        rect.anchoredPosition = _home + new Vector2(14, 0);
        rect.TweenAnchoredPosition(_home, 0.25f).SetTarget(rect);
        // Reuses a number that has finished and hidden itself; a new one is made when all are
        // still floating, so blows in quick succession do not overwrite each other.
        var number = _pool.FirstOrDefault(d => !d.sceneObject.activeSelf) ?? AddNumber();
        number.sceneObject.SetActive(true);
        number.SetDamage(damage);
    }

    /// <summary>
    /// Records the resting position once, at the first strike or blow. Taking it again later could
    /// store a point in the middle of a tween, and the side would drift.
    /// </summary>
    private void KeepHome()
    {
        if (!_homeKept)
        {
            _home = rect.anchoredPosition;
            _homeKept = true;
        }
    }

    private BattleDamageView AddNumber()
    {
        var view = BattleDamageView.Create(transform, _pool.Count);
        _pool.Add(view);
        return view;
    }

    /// <summary>
    /// Puts the side back to rest at once, without calling OnFinish, and returns the floating
    /// numbers to the pool by hiding them.
    /// </summary>
    public void ResetPosition()
    {
        // Cleared before the animator stops, so an event raised by stopping cannot reach the
        // callbacks.
        _attacking = false;
        _animator?.Stop();
        // Without a recorded home the side has never moved, so there is nothing to restore.
        if (_homeKept)
        {
            Tweens.Kill(rect);
            rect.anchoredPosition = _home;
        }

        foreach (var number in _pool)
        {
            number.sceneObject.SetActive(false);
        }
    }
}

/// <summary>A side's hp bar: the total, what is left (never below 0), and the fill following the blows.</summary>
public sealed class BattleBloodView : Behaviour
{
    public Text totalText { get; private set; } = null!;

    public Text currentText { get; private set; } = null!;

    public Image hpSlider { get; private set; } = null!;

    public int totalHp { get; private set; }

    public int currentHp { get; private set; }

    public static BattleBloodView Create(Transform parent, string name, Vector2 centre, Color colour)
    {
        var rect = RectTransform.Create(name, parent);
        rect.PlaceCenter(new Vector2(0.5f, 1), centre, new Vector2(560, 44));
        var view = rect.Add<BattleBloodView>();
        var back = UiFactory.Panel(rect.transform, "Back", new Color(0.2f, 0.15f, 0.1f, 0.6f), 12);
        back.rectTransform.Stretch();
        back.raycastTarget = false;
        view.hpSlider = UiFactory.Panel(rect.transform, "Fill", colour, 12);
        view.hpSlider.rectTransform.Stretch(4, 4, 4, 4);
        view.hpSlider.raycastTarget = false;
        view.hpSlider.type = ImageType.Filled;
        view.hpSlider.fillMethod = FillMethod.Horizontal;
        view.currentText = SchoolUi.Label(rect.transform, "Current", new Vector2(0.5f, 0.5f), new Vector2(-84, 0), new Vector2(160, 40), UiTheme.BodySize, UiTheme.lightInk, TextAnchor.MiddleRight);
        view.totalText = SchoolUi.Label(rect.transform, "Total", new Vector2(0.5f, 0.5f), new Vector2(84, 0), new Vector2(160, 40), UiTheme.BodySize, UiTheme.lightInk);
        view.UpdateHpBeforeBattle(0);
        return view;
    }

    /// <summary>
    /// Starts a battle with a full bar, where total and current hp are equal.
    /// </summary>
    public void UpdateHpBeforeBattle(int hp)
    {
        totalHp = hp;
        currentHp = hp;
        currentText.SetPlainText(hp.ToString(CultureInfo.InvariantCulture));
        totalText.SetPlainText("/ " + hp.ToString(CultureInfo.InvariantCulture));
        // A fill tween left over from the last battle would otherwise go on lowering the new bar.
        Tweens.Kill(hpSlider);
        hpSlider.fillAmount = 1;
    }

    /// <summary>
    /// Takes the damage off and stops at 0: 50 hp hit for 80 leaves 0, not -30. The text changes at
    /// once while the bar follows over half a second.
    /// </summary>
    public void UpdateHpOnBattle(int damage)
    {
        currentHp = Math.Max(0, currentHp - damage);
        currentText.SetPlainText(currentHp.ToString(CultureInfo.InvariantCulture));
        Tweens.Kill(hpSlider);
        // The cast keeps the fraction, as integer division would give 0 for 150 of 200 instead of
        // 0.75. A total of 0 shows an empty bar and avoids dividing by zero.
        hpSlider.TweenFillAmount(totalHp > 0 ? (float)currentHp / totalHp : 0, 0.5f).SetTarget(hpSlider);
    }
}

/// <summary>One damage number: "-n" rising and fading over 1.5 s, then put away.</summary>
public sealed class BattleDamageView : Behaviour
{
    public const float Seconds = 1.5f;
    public const float Rise = 110;

    public Text text { get; private set; } = null!;

    public static BattleDamageView Create(Transform parent, int index)
    {
        var label = SchoolUi.Label(parent, "Damage" + index.ToString(CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 70), 52, Color.white, TextAnchor.MiddleCenter);
        var view = label.sceneObject.AddComponent<BattleDamageView>();
        view.text = label;
        return view;
    }

    /// <summary>
    /// Restarts the number from the centre at full opacity, since a pooled one still has the
    /// position and transparency of its last flight.
    /// </summary>
    public void SetDamage(int damage)
    {
        var rect = text.rectTransform;
        // The rise and the fade have separate targets, so both are killed. A fade surviving from
        // an earlier use would hide the new number too soon.
        Tweens.Kill(rect);
        Tweens.Kill(text);
        rect.anchoredPosition = Vector2.Zero;
        rect.transform.localScale = Vector3.One;
        text.color = Color.FromRgb(0xE0301E);
        text.SetPlainText("-" + damage.ToString(CultureInfo.InvariantCulture));
        rect.TweenAnchoredY(Rise, Seconds).SetTarget(rect);
        // Hiding the object at the end of the fade is what makes it available to the pool again.
        text.TweenAlpha(0, Seconds).SetTarget(text).OnComplete(() => sceneObject.SetActive(false));
    }
}

/// <summary>
/// Plays the battle record back: one strike at a time, the next one an interval after the previous
/// strike's lunge ended; the knock-out strike, or the last strike of a battle that ran out of rounds,
/// shows the result.
/// </summary>
public sealed class BattleAnimationController : Behaviour
{
    /// <summary>
    /// Strikes still to be played. PlayNext dequeues from the very queue that was assigned, so the
    /// caller's queue is used up.
    /// </summary>
    private Queue<SchoolBattleFighterActionVo>? _aniQueue;
    private float _countDown;

    public SchoolBattlePanelView? view { get; set; }

    public float actionInterval { get; set; } = 0.5f;

    /// <summary>
    /// True while the pause between strikes is counted down, and false during a strike; playing
    /// covers both.
    /// </summary>
    public bool running { get; private set; }

    /// <summary>
    /// Assigning a queue starts the playback after one full interval, and assigning null halts the
    /// countdown.
    /// </summary>
    public Queue<SchoolBattleFighterActionVo>? aniQueue
    {
        get => _aniQueue;
        set
        {
            _aniQueue = value;
            running = value is not null;
            _countDown = actionInterval;
        }
    }

    public bool playing => _aniQueue is not null;

    /// <summary>
    /// Counts the pause down and plays the next strike once it drops below 0. With the 0.6 s attack
    /// and the default 0.5 s interval, strikes start a little over 1.1 s apart.
    /// </summary>
    protected override void Update()
    {
        if (!running)
        {
            return;
        }

        if (_countDown < 0)
        {
            PlayNext();
            _countDown = actionInterval;
        }
        else
        {
            _countDown -= Time.deltaTime;
        }
    }

    /// <summary>
    /// Plays one strike and leaves the countdown off until the attacker's finish event turns it on
    /// again. With no view or no strike left it plays nothing.
    /// </summary>
    public void PlayNext()
    {
        running = false;
        if (view is null || _aniQueue is null || _aniQueue.Count == 0)
        {
            return;
        }

        var action = _aniQueue.Dequeue();
        // The camp of the striking fighter decides all the roles: a Left fighter means the
        // friendly group attacks and the enemy group and its bar take the damage.
        var friendStrikes = action.fighter.camp == SchoolBattleCamp.Left;
        var attacker = friendStrikes ? view.friendGroupView : view.enemyGroupView;
        var struck = friendStrikes ? view.enemyGroupView : view.friendGroupView;
        var blood = friendStrikes ? view.enemyBlood : view.friendBlood;
        // Both callbacks have to be in place before PlayAttack, as the clip's events call them.
        // They capture this strike's action and sides.
        attacker.OnAttack = () =>
        {
            struck.PlayHurt(action.damage);
            SchoolUi.Dispatch(this, AudioEventType.Attack);
            blood.UpdateHpOnBattle(action.damage);
        };
        attacker.OnFinish = () =>
        {
            if (action.isEnd)
            {
                // Cleared before the result is shown, so playing is already false when the view
                // handles it.
                _aniQueue = null;
                // A knock-out is won by the side that struck, so the value is true when a friend
                // dealt the blow.
                view.ShowBattleResult(friendStrikes);
            }
            else if (_aniQueue is { Count: 0 })
            {
                // Twenty rounds without a knock-out: a draw, which is not a win.
                _aniQueue = null;
                view.ShowBattleResult(false);
            }
            else
            {
                running = true;
            }
        };
        attacker.PlayAttack();
    }

    /// <summary>
    /// Abandons the playback without a result and sets both sides back at rest, which also keeps a
    /// strike in progress from reporting its end.
    /// </summary>
    public void Stop()
    {
        _aniQueue = null;
        running = false;
        view?.friendGroupView.ResetPosition();
        view?.enemyGroupView.ResetPosition();
    }

    /// <summary>
    /// Closing or hiding the panel in mid-battle must not leave a strike to resume later.
    /// </summary>
    protected override void OnDisable() => Stop();
}

/// <summary>A barrack row: the monster's head and combat power, checked while it stands in the formation; a tap adds or removes it.</summary>
public sealed class SchoolBattleFighterItemView : ItemRendererBehaviour<SchoolBattleFighterMemberVo>
{
    /// <summary>A barrack cell's width: four fit across the card.</summary>
    public const float Width = 138;

    public Button selectBtn { get; private set; } = null!;

    public Image icon { get; private set; } = null!;

    public Text powerValue { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public SceneObject checkMark { get; private set; } = null!;

    /// <summary>
    /// Passes through to the button; UpdateVisuals sets it back to true, so a lock on the row has
    /// to be applied after the row is redrawn.
    /// </summary>
    public bool interactable
    {
        get => selectBtn.interactable;
        set => selectBtn.interactable = value;
    }

    public static SchoolBattleFighterItemView Create(Transform parent, int index)
    {
        var back = UiFactory.Panel(parent, "Fighter" + index.ToString(CultureInfo.InvariantCulture), UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(Width, 126);
        var view = back.sceneObject.AddComponent<SchoolBattleFighterItemView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        selectBtn = sceneObject.AddComponent<Button>();
        selectBtn.onClick.AddListener(OnSelect);
        icon = UiStyle.Icon(transform, "Icon", string.Empty, 60);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(60, 60));
        nameText = SchoolUi.Label(transform, "Name", new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(Width - 8, 28), UiTheme.SmallSize, UiTheme.header, TextAnchor.MiddleCenter);
        nameText.resizeTextForBestFit = true;
        nameText.resizeTextMinSize = UiTheme.SmallSize - 8;
        nameText.resizeTextMaxSize = UiTheme.SmallSize;
        powerValue = SchoolUi.Label(transform, "Power", new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(150, 28), UiTheme.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
        var mark = UiFactory.Panel(transform, "Check", SchoolUi.jade, 18);
        mark.raycastTarget = false;
        mark.rectTransform.PlaceCenter(new Vector2(1, 1), new Vector2(-22, -22), new Vector2(36, 36));
        SchoolUi.Label(mark.transform, "Tick", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 36), UiTheme.BodySize, UiTheme.lightInk, TextAnchor.MiddleCenter).SetPlainText("✓");
        checkMark = mark.sceneObject;
        checkMark.SetActive(false);
    }

    /// <summary>
    /// Makes the member tell this row when its formation state changes, so the check mark follows
    /// without redrawing the row. The listener is assigned, not added, so a member reports to one
    /// row at a time.
    /// </summary>
    protected override void OnDataChanged()
    {
        if (data is { } member)
        {
            member.OnEnterStateChangListener = () => checkMark.SetActive(member.enterState);
        }

        base.OnDataChanged();
    }

    public override void UpdateVisuals()
    {
        selectBtn.interactable = true;
        if (data is not { } member)
        {
            return;
        }

        icon.sprite = Resources.LoadSprite(member.iconRes ?? string.Empty);
        nameText.SetI18nText(member.nameCode ?? string.Empty);
        // The number displayed under the name is the member's hp.
        powerValue.SetPlainText(member.hp.ToString(CultureInfo.InvariantCulture));
        checkMark.SetActive(member.enterState);
    }

    /// <summary>
    /// Asks for the change and leaves the check mark alone. The panel's mediator receives the event
    /// and passes the member to the view, and the mark moves when the member reports its new state.
    /// </summary>
    private void OnSelect()
    {
        if (data is not { } member)
        {
            return;
        }

        SchoolUi.Dispatch(this, AudioEventType.ButtonSound);
        // The current state picks the request: a member already in the formation is removed, any
        // other is added.
        SchoolUi.Dispatch(this, member.enterState ? AppEventType.SchoolRemoveFriendFighter : AppEventType.SchoolAddFriendFighter, member);
    }
}
