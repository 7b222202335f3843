/*
 * Builds the prompt's message, five star buttons and two answer buttons, and reports the outcome
 * as one of two view events that the mediator passes to the rating service. A tap on a star runs
 * SetScore, which keeps the choice in _score and recolours the glyphs; the mediator reads _score
 * when the rate event arrives. Answer and OnHidePanel share _answered, so a showing ended by a
 * button is not also reported as postponed.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Guide.Panels;

/// <summary>
/// The rating prompt: five stars (five chosen when it first opens; the choice stays while the panel
/// lives), "rate" and "later". Closing it any other way (its close button, Esc) counts as "later", so an
/// unanswered prompt never comes back with every ad.
/// </summary>
public sealed class ScoringGuidePanelView : Panel
{
    public const string ClickLateButton = "ScoringGuidePanelView_ClickLateButton";
    public const string ClickRateUsButton = "ScoringGuidePanelView_ClickRateUsButton";

    public const string StarGlyph = "\u2605";

    private readonly Button[] _stars = new Button[5];
    private bool _answered;

    public Button star1 => _stars[0];

    public Button star2 => _stars[1];

    public Button star3 => _stars[2];

    public Button star4 => _stars[3];

    public Button star5 => _stars[4];

    public Button _laterBtn { get; private set; } = null!;

    public Button _rateUsBtn { get; private set; } = null!;

    /// <summary>The colour of a chosen star.</summary>
    public Color _normal_star { get; } = UiTheme.gold;

    /// <summary>The colour of a star above the choice.</summary>
    public Color _gray_star { get; } = Color.FromRgb(0xC9BBA3);

    public RectTransform _starGroup { get; private set; } = null!;

    public int _score { get; private set; } = 5;

    protected override string titleCode => nameof(GuideText.ScoreGuide_Title);

    protected override float cardHeight => 620;

    protected override void InitializeInternal()
    {
        BuildingPanelUi.Line(body.transform, "Message", 24, 120, UiStyle.BodySize, UiTheme.ink).SetI18nText(nameof(GuideText.ScoreGuide_Message));
        _starGroup = RectTransform.Create("StarGroup", body.transform);
        _starGroup.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(560, 110));
        for (var i = 0; i < _stars.Length; i++)
        {
            // A fresh copy for each pass, because the click handler captures the variable: with i
            // itself, each star would see its final value, 5.
            var n = i + 1;
            var image = UiFactory.Panel(_starGroup.transform, "Star" + n, Color.clear);
            // The centres fall at 56, 168, 280, 392 and 504 across the 560 wide group, so stars
            // 104 wide leave gaps of 8.
            image.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(56 + (i * 112), 0), new Vector2(104, 104));
            var button = image.sceneObject.AddComponent<Button>();
            button.onClick.AddListener(() => SetScore(n));
            var glyph = UiFactory.Label(image.transform, "Glyph", StarGlyph, 84, _normal_star, TextAnchor.MiddleCenter);
            glyph.rectTransform.Stretch();
            glyph.raycastTarget = false;
            _stars[i] = button;
        }

        BuildingPanelUi.Line(body.transform, "Hint", 290, 48, UiStyle.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(GuideText.ScoreGuide_Hint));
        _laterBtn = BuildingPanelUi.Button(body.transform, "LaterBtn", new Vector2(0.5f, 0), new Vector2(-150, 60), new Vector2(260, 88), () => Answer(ClickLateButton), UiTheme.mutedInk);
        _laterBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(GuideText.ScoreGuide_Later));
        _rateUsBtn = BuildingPanelUi.Button(body.transform, "RateUsBtn", new Vector2(0.5f, 0), new Vector2(150, 60), new Vector2(260, 88), () => Answer(ClickRateUsButton));
        _rateUsBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(GuideText.ScoreGuide_RateUs));
        // Comes after the loop because it colours the glyphs made there; with the initial score of
        // 5 all of them turn gold.
        SetScore(_score);
    }

    public override void OnOpenPanel()
    {
        base.OnOpenPanel();
        // Each showing starts unanswered; otherwise an earlier answer would keep a later plain
        // close from counting as "later".
        _answered = false;
    }

    public override void OnHidePanel()
    {
        base.OnHidePanel();
        if (!_answered)
        {
            // Set before the event goes out, so a repeated hide without a new opening sends
            // nothing more.
            _answered = true;
            DispatchViewEvent(ClickLateButton);
        }
    }

    /// <summary>Chooses n stars (cut to the stars there are) and draws them.</summary>
    public void SetScore(int n)
    {
        var children = _starGroup.transform.childCount;
        // With five stars, 3 leaves indexes 0 to 2 gold and 3 and 4 grey; 9 is cut to 5, and -1
        // becomes 0, which greys them all.
        n = Math.Clamp(n, 0, children);
        _score = n;
        for (var i = 0; i < children; i++)
        {
            var chosen = i < n;
            if (_starGroup.transform.GetChild(i).sceneObject.GetComponentInChildren<Text>() is { } glyph)
            {
                glyph.color = chosen ? _normal_star : _gray_star;
            }

            Debug.Log(string.Format(CultureInfo.InvariantCulture, "[ScoreGuide] {0} " + (chosen ? "true" : "false"), n));
        }
    }

    private void Answer(string viewEvent)
    {
        // Must be set before Close, whose hiding would otherwise add a "later" event to the answer
        // just given.
        _answered = true;
        DispatchViewEvent(viewEvent);
        Close();
    }
}
