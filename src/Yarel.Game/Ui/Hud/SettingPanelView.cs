/*
 * Builds the settings rows and turns the player's input into view events, without applying any
 * setting itself. Opening the panel dispatches ShownEvent, and the mediator answers with
 * ShowState, which fills the controls, hides the rows that are not offered and fits the card's
 * height to the rest. Setting a control from code can run the same callbacks as a tap, so the
 * callbacks go through Raise, which is silent while ShowState holds _quiet. Row heights are fixed
 * when the rows are built, and FitCard repeats them in its sum, so the two must change together.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ui.Hud;

/// <summary>
/// The settings panel: sound and music switches, the language, the top margin for a notch, the
/// cloud archive and (for GM builds) the GM tools, and the version line. Every control raises its
/// view event; the mediator applies it and gives the panel its state when it opens.
/// </summary>
public sealed class SettingPanelView : Panel
{
    public const string ShownEvent = "Shown";
    /// <summary>
    /// The payload's type is part of each event's contract, since the mediator tests it: a bool for
    /// sound and music, a locale code string for the language, a float for the top offset and null
    /// for the buttons.
    /// </summary>
    public const string SoundToggleEvent = "SoundToggle";
    public const string MusicToggleEvent = "MusicToggle";
    public const string LocaleSelectEvent = "LocaleSelect";
    public const string TopUiOffsetRateReqEvent = "TopUiOffsetRateReq";
    public const string CloudBtnEvent = "CloudBtn";
    public const string GmBtnEvent = "GmBtn";
    public const string AccountBtnEvent = "AccountBtn";
    public const string SkipGuideBtnEvent = "SkipGuideBtn";

    /// <summary>
    /// Language tabs by locale code, filled while the rows are built; ShowState selects from it and
    /// IsLocaleShown reads it.
    /// </summary>
    private readonly Dictionary<string, Toggle> _locales = new(StringComparer.Ordinal);
    /// <summary>
    /// True only while ShowState writes to the controls, so that showing a state is not mistaken
    /// for the player changing it.
    /// </summary>
    private bool _quiet;

    public Toggle soundToggle { get; private set; } = null!;

    public Toggle musicToggle { get; private set; } = null!;

    public Slider topOffsetSlider { get; private set; } = null!;

    public Button cloudButton { get; private set; } = null!;

    public Button gmButton { get; private set; } = null!;

    /// <summary>Opens the account-connect panel; shown to a guest.</summary>
    public Button accountButton { get; private set; } = null!;

    /// <summary>Skips the tutorial; shown while it runs.</summary>
    public Button skipGuideButton { get; private set; } = null!;

    public Text versionText { get; private set; } = null!;

    protected override string titleCode => nameof(UiText.Setting_Title);

    /// <summary>
    /// The height until the first ShowState, which replaces it through FitCard.
    /// </summary>
    protected override float cardHeight => 1000;

    protected override void InitializeInternal()
    {
        // The 64 left free at the bottom holds the version line, and FitCard adds the same 64.
        var list = RectTransform.Create("Rows", body.transform).Stretch(bottom: 64);
        var layout = list.Add<VerticalLayoutGroup>();
        layout.spacing = UiStyle.Gap;
        layout.childForceExpandHeight = false;
        // Rows keep the height that Row gave them, 96 or 176, which is what FitCard counts on.
        layout.childControlHeight = false;

        soundToggle = SwitchRow(list.transform, "SoundRow", nameof(UiText.Setting_Sound), UiStyle.SettingAtlas + ":sound", on => Raise(SoundToggleEvent, on));
        musicToggle = SwitchRow(list.transform, "MusicRow", nameof(UiText.Setting_Music), UiStyle.SettingAtlas + ":music", on => Raise(MusicToggleEvent, on));

        // Taller than the other rows, to fit the 64-high language tabs beneath the label.
        var language = Row(list.transform, "LanguageRow", nameof(UiText.Setting_Language), UiStyle.SettingAtlas + ":language", 176);
        var choices = RectTransform.Create("Choices", language.transform);
        choices.anchorMin = Vector2.Zero;
        choices.anchorMax = new Vector2(1, 0);
        choices.pivot = new Vector2(0.5f, 0);
        // The anchors span the row's width, so the negative width leaves one Gap free on either
        // side.
        choices.sizeDelta = new Vector2(-2 * UiStyle.Gap, 64);
        choices.anchoredPosition = new Vector2(0, UiStyle.Gap);
        var choiceLayout = choices.Add<HorizontalLayoutGroup>();
        choiceLayout.spacing = 8;
        var group = choices.Add<ToggleGroup>();
        // The names are fixed text rather than localised codes, so players can find their own
        // language whichever one is showing.
        foreach (var (code, label) in new[] { (Locale.SIMPLIFIED_CHINESE, "简体中文"), (Locale.ENGLISH, "English"), (Locale.TRADITIONAL_CHINESE, "繁體中文") })
        {
            var tab = UiFactory.Tab(choices.transform, "Locale_" + code, label, group);
            var c = code;
            tab.onValueChanged.AddListener(on =>
            {
                // Switching language turns one tab on and another off; reacting only to the one
                // turned on gives a single event per choice.
                if (on)
                {
                    Raise(LocaleSelectEvent, c);
                }
            });
            _locales[code] = tab;
        }

        var offset = Row(list.transform, "TopOffsetRow", nameof(UiText.Setting_TopOffset), UiStyle.SettingAtlas + ":notch", 96);
        topOffsetSlider = UiFactory.Slider(offset.transform, "Slider", 0, 1, 0);
        // The centre lies Gap + 130 in from the right and the slider is 260 wide, so its right
        // edge ends one Gap from the row's edge.
        topOffsetSlider.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-UiStyle.Gap - 130, 0), new Vector2(260, 48));
        topOffsetSlider.onValueChanged.AddListener(v => Raise(TopUiOffsetRateReqEvent, v));

        // In the four rows below, the button is a direct child of its row; ShowState relies on
        // this to hide the whole row through the button's parent.
        cloudButton = ActionRow(list.transform, "CloudRow", nameof(UiText.Setting_Cloud), UiStyle.SettingAtlas + ":cloud", nameof(UiText.Setting_CloudOpen), () => Raise(CloudBtnEvent, null));
        accountButton = ActionRow(list.transform, "AccountRow", nameof(UiText.Setting_Account), UiStyle.SettingAtlas + ":account", nameof(UiText.Setting_AccountConnect), () => Raise(AccountBtnEvent, null));
        gmButton = ActionRow(list.transform, "GmRow", nameof(UiText.Setting_Gm), UiStyle.SettingAtlas + ":gm", nameof(UiText.Setting_GmOpen), () => Raise(GmBtnEvent, null));
        skipGuideButton = ActionRow(list.transform, "GuideRow", nameof(UiText.Setting_Guide), UiStyle.SettingAtlas + ":guide", nameof(UiText.Setting_GuideSkip), () => Raise(SkipGuideBtnEvent, null));

        // Placed on the body instead of in the row list, so hiding rows does not shift it within
        // the strip at the bottom.
        versionText = UiFactory.Label(body.transform, "Version", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        var v = versionText.rectTransform;
        v.anchorMin = Vector2.Zero;
        v.anchorMax = new Vector2(1, 0);
        v.pivot = new Vector2(0.5f, 0);
        v.sizeDelta = new Vector2(0, 48);
        v.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Asks for fresh state at each opening; until ShowState is called in answer, the controls keep
    /// their former values.
    /// </summary>
    public override void OnOpenPanel() => DispatchViewEvent(ShownEvent);

    /// <summary>
    /// The gate for the controls' events. ShownEvent goes round it, as it is no change made through
    /// a control.
    /// </summary>
    private void Raise(string e, object? payload)
    {
        if (!_quiet)
        {
            DispatchViewEvent(e, payload);
        }
    }

    private static Image Row(Transform parent, string name, string code, string icon, float height)
    {
        var row = UiFactory.Panel(parent, name, UiTheme.row, UiTheme.ControlRadius);
        row.rectTransform.sizeDelta = new Vector2(0, height);
        var image = UiStyle.Icon(row.transform, "Icon", icon, 52);
        // Icon and label hang from the top-left with their centre 48 down: the middle of a 96-high
        // row, and the upper part of the 176-high one. The icon ends at Gap + 52 and the label
        // starts at Gap + 84, 32 further on.
        image.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(UiStyle.Gap + 26, -48), new Vector2(52, 52));
        var label = UiFactory.Label(row.transform, "Label", string.Empty, UiStyle.BodySize).SetI18nText(code);
        label.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(UiStyle.Gap + 84 + 150, -48), new Vector2(300, 56));
        return row;
    }

    private static Toggle SwitchRow(Transform parent, string name, string code, string icon, Action<bool> changed)
    {
        var row = Row(parent, name, code, icon, 96);
        var track = UiFactory.Panel(row.transform, "Switch", UiTheme.well, 24);
        track.rectTransform.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-UiStyle.Gap - 50, 0), new Vector2(100, 48));
        var on = UiFactory.Panel(track.transform, "On", UiTheme.primary, 24);
        on.rectTransform.Stretch();
        on.raycastTarget = false;
        var knob = UiFactory.Panel(track.transform, "Knob", Color.white, 20);
        knob.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(26, 0), new Vector2(40, 40));
        knob.raycastTarget = false;
        var toggle = track.sceneObject.AddComponent<Toggle>();
        // The toggle shows this coloured layer while on; the knob is not part of that and is moved
        // by the listener below.
        toggle.graphic = on;
        toggle.targetGraphic = track;
        toggle.onValueChanged.AddListener(isOn =>
        {
            // The track is 100 wide and the knob 40, so centres of 26 and 74 leave 6 free at
            // either end. The knob moves before the change is reported and outside the gate in
            // Raise, so it also follows when ShowState sets the toggle silently.
            knob.rectTransform.anchoredPosition = new Vector2(isOn ? 74 : 26, 0);
            changed(isOn);
        });
        return toggle;
    }

    /// <summary>
    /// Returns the button rather than the row; its parent must stay the row for ShowState to hide
    /// the right object.
    /// </summary>
    private static Button ActionRow(Transform parent, string name, string code, string icon, string buttonCode, Action onClick)
    {
        var row = Row(parent, name, code, icon, 96);
        var button = UiFactory.Button(row.transform, "Button", string.Empty, onClick);
        button.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-UiStyle.Gap - 100, 0), new Vector2(200, 64));
        UiFactory.LabelOf(button).SetI18nText(buttonCode);
        return button;
    }

    /// <summary>Shows the state without raising view events.</summary>
    public void ShowState(bool soundOn, bool musicOn, string locale, float topUiOffsetRate, bool cloudVisible, bool gmVisible, string version, bool guideVisible = false, bool accountVisible = false)
    {
        // The controls exist only once the panel is built, and a state may be given before that.
        EnsureBuilt();
        _quiet = true;
        // The finally block lifts the silence even if a setter throws; otherwise the panel would
        // raise no further control events.
        try
        {
            soundToggle.isOn = soundOn;
            musicToggle.isOn = musicOn;
            var normalized = Locale.Normalize(locale);
            foreach (var (code, toggle) in _locales)
            {
                // Compares exactly with the normalised code, so the Locale constants used as keys
                // must have the form that Normalize returns. A locale outside the three offered
                // matches no tab.
                toggle.isOn = code == normalized;
            }

            topOffsetSlider.value = topUiOffsetRate;
            // Hides the row and not just its button, so no label is left behind without an action.
            cloudButton.sceneObject.transform.parent!.sceneObject.SetActive(cloudVisible);
            gmButton.sceneObject.transform.parent!.sceneObject.SetActive(gmVisible);
            accountButton.sceneObject.transform.parent!.sceneObject.SetActive(accountVisible);
            skipGuideButton.sceneObject.transform.parent!.sceneObject.SetActive(guideVisible);
            versionText.text = version;
            // Takes the same four flags as the rows above, so the height agrees with what is
            // visible.
            FitCard(cloudVisible, gmVisible, guideVisible, accountVisible);
        }
        finally
        {
            _quiet = false;
        }
    }

    /// <summary>
    /// Adds up the card from top to bottom. The four fixed rows make 464; with cloud and GM shown,
    /// extra is 2, the rows make 656 and the six of them have five gaps between. A new row must be
    /// counted here too, or the card no longer fits its rows.
    /// </summary>
    private void FitCard(bool cloudVisible, bool gmVisible, bool guideVisible, bool accountVisible)
    {
        var extra = (cloudVisible ? 1 : 0) + (gmVisible ? 1 : 0) + (guideVisible ? 1 : 0) + (accountVisible ? 1 : 0);
        var rows = 96 + 96 + 176 + 96 + (extra * 96);
        var count = 4 + extra;
        SetCardHeight(UiStyle.TitleBand + UiStyle.Gap + rows + ((count - 1) * UiStyle.Gap) + UiStyle.Gap + 64 + UiStyle.Margin);
    }

    /// <summary>
    /// Expects a code exactly as the tabs were keyed, without normalising it; an unknown code, or a
    /// panel not yet built, gives false.
    /// </summary>
    public bool IsLocaleShown(string code) => _locales.TryGetValue(code, out var t) && t.isOn;
}
