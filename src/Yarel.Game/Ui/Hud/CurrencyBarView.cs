using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Tweening;
using Yarel.Engine.Ui;
using Yarel.Game.Economy;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Ui.Hud;

/// <summary>The amounts the currency bar shows.</summary>
public readonly record struct CurrencyAmounts(double coin, double honor, double monsterSoul, double crystal, double stone);

/// <summary>
/// The currency bar at the top of the screen: coin (with its add button), honor, monster soul,
/// crystal and stone, each a glass pill with its item's icon. It moves down by the top offset rate
/// (0..1 of 60 units) to clear a notch. The add button raises the view event "AddCoin"; a tap on a
/// pill raises "PillTap" with its item, whose name the mediator shows.
/// </summary>
public sealed class CurrencyBarView : BasedView
{
    public const string AddCoinEvent = "AddCoin";
    public const string PillTapEvent = "PillTap";
    public const float Height = 64;
    public const float TopOffsetUnits = 60;

    private readonly Dictionary<string, Text> _amounts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<double, string>> _formats = new(StringComparer.Ordinal);
    private static readonly Func<double, string> WideFormat = CurrencyWanUtils.FormatCurrencyWan;
    private static readonly Func<double, string> NarrowFormat = CurrencyWanUtils.FormatNarrow;
    private readonly List<(Image Icon, PropIdEnum Prop)> _icons = [];
    private readonly List<(RectTransform Rect, Vector2 Home)> _followers = [];

    public Button addCoinButton { get; private set; } = null!;

    public float topUiOffsetRate { get; private set; }

    public Func<CurrencyAmounts>? amounts { get; set; }

    protected override void BuildView()
    {
        var rect = rectTransform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(-2 * UiStyle.Margin, Height);
        rect.anchoredPosition = new Vector2(0, -UiStyle.Gap);
        var layout = rect.Add<HorizontalLayoutGroup>();
        layout.spacing = 12;
        layout.childForceExpandWidth = false;
        layout.childControlWidth = false;
        layout.childControlHeight = false;

        Pill("coin", PropIdEnum.Coin, 230, withAdd: true);
        Pill("honor", PropIdEnum.Honor, 150, withAdd: false);
        Pill("monster_soul", PropIdEnum.MonsterSoul, 130, withAdd: false);
        Pill("crystal", PropIdEnum.Crystal, 130, withAdd: false);
    }

    private void Pill(string name, PropIdEnum prop, float width, bool withAdd)
    {
        var pill = UiStyle.Pill(transform, name, new Vector2(width, Height));
        pill.sceneObject.AddComponent<Button>().onClick.AddListener(() => DispatchViewEvent(PillTapEvent, prop));
        var icon = UiStyle.Icon(pill.transform, "Icon", PropIcons.Of(prop), 52);
        icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(52, 52));
        _icons.Add((icon, prop));
        var amount = UiFactory.Label(pill.transform, "Amount", "0", UiStyle.BodySize, UiStyle.hudInk, TextAnchor.MiddleLeft);
        // Beside the coins' + a gap, so a wide amount (a Chinese unit is a whole character) never touches it.
        amount.rectTransform.Stretch(left: 64, right: withAdd ? 68 : 12);

        // A long amount gets smaller on its one line instead of breaking in two.
        amount.horizontalOverflow = HorizontalWrapMode.Overflow;
        amount.resizeTextForBestFit = true;
        amount.resizeTextMinSize = UiStyle.BodySize / 2;
        amount.resizeTextMaxSize = UiStyle.BodySize;
        _amounts[name] = amount;
        // The coins' pill is wide; the others shorten sooner, as the coins do from a larger amount.
        _formats[name] = withAdd ? WideFormat : NarrowFormat;
        if (withAdd)
        {
            addCoinButton = UiFactory.Button(pill.transform, "AddBtn", "+", () => DispatchViewEvent(AddCoinEvent), UiTheme.primary);
            var r = addCoinButton.sceneObject.GetComponent<RectTransform>()!;
            r.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(48, 48));
            addCoinButton.sceneObject.GetComponent<Image>()!.cornerRadius = 24;
        }
    }

    /// <summary>Shows the items' icons and the current amounts without animation.</summary>
    public void Init()
    {
        EnsureBuilt();
        foreach (var (icon, prop) in _icons)
        {
            icon.sprite = Resources.LoadSprite(PropIcons.Of(prop));
        }

        UpdatePropAmount(false);
    }

    /// <summary>Refreshes every amount, counting up or down over 0.5 s when animated.</summary>
    public void UpdatePropAmount(bool withAni)
    {
        EnsureBuilt();
        var a = amounts?.Invoke() ?? default;
        Set("coin", a.coin, withAni);
        Set("honor", a.honor, withAni);
        Set("monster_soul", a.monsterSoul, withAni);
        Set("crystal", a.crystal, withAni);
        _values["stone"] = a.stone;
    }

    public string AmountText(string name) => _amounts.TryGetValue(name, out var t) ? t.text : string.Empty;

    private void Set(string name, double value, bool animated)
    {
        var text = _amounts[name];
        var from = _values.GetValueOrDefault(name);
        var format = _formats[name];
        _values[name] = value;
        Tweens.Kill(text);
        if (!animated || from == value)
        {
            text.text = format(value);
            return;
        }

        Tweens.To(() => (float)from, v => text.text = format(v), (float)value, 0.5f).SetTarget(text)
            .OnComplete(() => text.text = format(value));
    }

    /// <summary>
    /// Makes <paramref name="rect"/> part of the top bar: it moves down with the bar by the top offset,
    /// from where it stands now (its place at no offset).
    /// </summary>
    public void AddFollower(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        _followers.Add((rect, rect.anchoredPosition + new Vector2(0, topUiOffsetRate * TopOffsetUnits)));
    }

    /// <summary>Moves the bar, and what follows it, down by <paramref name="rate"/> × 60 units (clamped to 0..1).</summary>
    public void SetTopUiOffsetRate(float rate)
    {
        EnsureBuilt();
        topUiOffsetRate = Math.Clamp(float.IsNaN(rate) ? 0 : rate, 0, 1);
        var down = topUiOffsetRate * TopOffsetUnits;
        rectTransform.anchoredPosition = new Vector2(0, -UiStyle.Gap - down);
        foreach (var (rect, home) in _followers)
        {
            rect.anchoredPosition = home - new Vector2(0, down);
        }
    }

    public void SetAddCoinEnabled(bool enabled)
    {
        EnsureBuilt();
        addCoinButton.sceneObject.SetActive(enabled);
    }
}
