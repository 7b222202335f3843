/*
 * Draws one pile entity as a picture, an amount and a guide hand. Create builds the three hidden,
 * and Link then copies the entity's present state and registers for its changes. Listener calls
 * for coins only store numbers and set a dirty flag; Update calls Tick, which redraws through
 * Refresh and then runs the guide count-down. The hand takes a detour: the count-down sets a
 * request flag on the entity, and the hand appears only when OnGuideShow comes back.
 */
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Game.Model;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Economy.StoreCoins;

/// <summary>
/// A coin pile at its spot of a building: the pile's picture and its amount while it holds coins, and
/// the guide hand, which the pile asks the guide to show every <c>guideMoneyPeriodTime</c> seconds
/// while coins lie there. The building's views link it to the pile entity.
/// </summary>
public sealed class StoreCoinView : Behaviour, ICoinListener, IGuideShowListener, IGuideShowRemovedListener
{
    private bool _dirty;
    private long _coin;
    private int _dropCount;
    private float _guidePeriod = 60f;

    public TextMesh? coinText { get; set; }

    public SpriteRenderer? coinAvatar { get; set; }

    public SpriteRenderer? guideAvatar { get; set; }

    public long coin
    {
        get => _coin;
        // Setting the flag instead of drawing lets several changes within a frame cost a single
        // Refresh at the next Tick.
        private set
        {
            _coin = value;
            _dirty = true;
        }
    }

    /// <summary>
    /// The amount held just before the latest OnCoin; linking sets it back to 0.
    /// </summary>
    public long lastCoin { get; private set; }

    public int dropCount
    {
        get => _dropCount;
        private set
        {
            _dropCount = value;
            _dirty = true;
        }
    }

    /// <summary>Seconds until the guide hand is asked for again; 0 while not counting.</summary>
    public float guideShowCountDown { get; private set; }

    public int maxDisplayCount { get; private set; } = StoreCoinUtils.DefaultMaxDisplayCount;

    public GameEntity? data { get; private set; }

    /// <summary>Makes the pile's picture, amount and guide hand under <paramref name="parent"/>, all hidden.</summary>
    public static StoreCoinView Create(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject(name);
        root.transform.SetParent(parent, false);
        var view = root.AddComponent<StoreCoinView>();
        view.coinAvatar = Child(root, "CoinAvatar").AddComponent<SpriteRenderer>();
        view.coinAvatar.sprite = Resources.LoadSprite("PropIcon:coin_pile");
        // Big enough to see and to hit with a thumb on a phone-sized window.
        view.coinAvatar.size = new System.Numerics.Vector2(1.8f, 1.25f);
        view.coinAvatar.sortingOrder = 11;
        var text = Child(root, "CoinText");
        text.transform.localPosition = new System.Numerics.Vector3(0, 1.15f, -0.01f);
        view.coinText = text.AddComponent<TextMesh>();

        // A deep gold that reads on the pale road and on the grass.
        view.coinText.color = Color.FromRgb(0x8A4B00);
        view.coinText.characterSize = 0.8f;
        view.coinText.sortingOrder = 12;
        var hand = Child(root, "GuideAvatar");
        hand.transform.localPosition = new System.Numerics.Vector3(0.5f, 0.6f, 0);
        view.guideAvatar = hand.AddComponent<SpriteRenderer>();
        view.guideAvatar.sprite = Resources.LoadSprite("Guide:hand");
        view.guideAvatar.size = new System.Numerics.Vector2(0.9f, 0.9f);
        view.guideAvatar.sortingOrder = 13;
        view.HideAll();
        return view;
    }

    /// <summary>
    /// Reads amount, count and guide state straight from the entity, so the view is right without
    /// waiting for a change. Call Unlink before linking another entity: data remembers only the
    /// last one, and the earlier entity would keep this view as a listener.
    /// </summary>
    public void Link(GameEntity entity, Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(entity);
        ArgumentNullException.ThrowIfNull(contexts);
        data = entity;
        entity.AddCoinListener(this);
        entity.AddGuideShowListener(this);
        entity.AddGuideShowRemovedListener(this);
        // Without game options the defaults stay: 6 items and 60 seconds.
        if (contexts.bean.hasGameOption)
        {
            maxDisplayCount = contexts.bean.gameOption.value.storeCoinMaxDisplayCount;
            _guidePeriod = contexts.bean.gameOption.value.guideMoneyPeriodTime;
        }

        lastCoin = 0;
        coin = entity.hasCoin ? (long)entity.coin.value : 0;
        dropCount = entity.hasCount ? entity.count.intValue : 0;
        ShowGuideHand(entity.isGuideShow);
    }

    /// <summary>
    /// Clearing data also stops Tick and Refresh from writing guide flags to the former pile; the
    /// last amount shown is left as it is.
    /// </summary>
    public void Unlink()
    {
        if (data is { } entity)
        {
            if (entity.hasCoinListener)
            {
                entity.RemoveCoinListener(this);
            }

            if (entity.hasGuideShowListener)
            {
                entity.RemoveGuideShowListener(this);
            }

            if (entity.hasGuideShowRemovedListener)
            {
                entity.RemoveGuideShowRemovedListener(this);
            }
        }

        data = null;
    }

    public void OnCoin(GameEntity entity, double value)
    {
        ArgumentNullException.ThrowIfNull(entity);
        lastCoin = _coin;
        // The cast drops fractions, so 0.5 becomes 0 and the pile is hidden as empty.
        coin = (long)value;
        // No listener watches the count; after linking it is read again only when the coin amount
        // is reported.
        dropCount = entity.hasCount ? entity.count.intValue : 0;
    }

    public void OnGuideShow(GameEntity entity) => ShowGuideHand(true);

    public void OnGuideShowRemoved(GameEntity entity) => ShowGuideHand(false);

    /// <summary>Runs the frame's refresh and guide count-down by <paramref name="deltaTime"/> seconds.</summary>
    public void Tick(float deltaTime)
    {
        // Refresh goes first, so a count-down it starts already loses this frame's time: 60
        // becomes 59.98 with a delta of 0.02.
        if (_dirty)
        {
            _dirty = false;
            Refresh();
        }

        if (guideShowCountDown > 0)
        {
            guideShowCountDown -= deltaTime;
            if (guideShowCountDown <= 0)
            {
                // The guide decides whether the hand shows: only while no other hand is showing.
                if (data is { isEnabled: true } pile)
                {
                    pile.isGuideShowCmd = true;
                }

                // Starts over at the full period, dropping any overshoot, so the request repeats
                // until Refresh finds the pile empty and sets 0. A period of 0 means the hand is
                // never requested.
                guideShowCountDown = _guidePeriod;
            }
        }
    }

    protected override void Update() => Tick(Time.deltaTime);

    private void Refresh()
    {
        SetActive(coinAvatar, _coin > 0);
        if (_coin <= 0)
        {
            if (data is { isEnabled: true } pile)
            {
                // Clears the pending request as well as the shown state, so that an emptied pile
                // has no hand asked for on its behalf.
                pile.isGuideShowCmd = false;
                pile.isGuideShow = false;
            }

            ShowGuideHand(false);
            guideShowCountDown = 0;
            SetActive(coinText, false);
            return;
        }

        if (coinText is not null)
        {
            // Formatting into a stack buffer avoids a new string on each change; the string
            // version is used only when the text does not fit or cannot be formatted there.
            Span<char> shown = stackalloc char[32];
            if (CurrencyWanUtils.TryFormatCurrencyWan(_coin, shown, out var length))
            {
                coinText.SetText(shown[..length]);
            }
            else
            {
                coinText.text = CurrencyWanUtils.FormatCurrencyWan(_coin);
            }
            SetActive(coinText, true);
        }

        // Starts the count-down only if none is running, so later payments do not postpone the
        // hand: with 20 seconds left, a new coin leaves 20. A hand already showing also holds back
        // a new start.
        if (guideShowCountDown <= 0 && !(guideAvatar?.sceneObject.activeSelf ?? false) && _dropCount > 0)
        {
            guideShowCountDown = _guidePeriod;
        }
    }

    private void ShowGuideHand(bool show) => SetActive(guideAvatar, show);

    private void HideAll()
    {
        SetActive(coinAvatar, false);
        SetActive(coinText, false);
        SetActive(guideAvatar, false);
    }

    /// <summary>
    /// A part that was not assigned is skipped, so a view may lack its text, picture or hand.
    /// </summary>
    private static void SetActive(Component? component, bool active) => component?.sceneObject.SetActive(active);

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
