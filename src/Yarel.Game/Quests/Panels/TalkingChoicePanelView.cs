/*
 * Steps the player through a dialogue and reports how it ended, leaving the consequences to its
 * listener. Show rewinds the dialogue and calls Next, as does each tap: it draws a line while
 * there is one, then puts up the choices or sends the finish event. Picking a choice sends the
 * option event. Neither event closes the panel by itself; TalkingChoicePanelMediator does so
 * through Close, at once or when the response arrives. The current dialogue and the choosing flag
 * steer all this, and Close clears both.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Data;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests.Panels;

/// <summary>
/// The dialogue panel: a box at the foot of the screen with the speaker's face and name and one line,
/// the next line on each tap; after the last line either the dialogue's two choices or, without
/// choices, the end of the dialogue. A tap anywhere on the box or beside it shows the next line.
/// Esc skips the rest of a dialogue without choices (it ends as after its last line) and closes one
/// with choices without choosing, so its visitor can be asked again.
/// </summary>
public sealed class TalkingChoicePanelView : BasedView, IClosedByEscape
{
    /// <summary>
    /// Carries the chosen ChoiceOptionVo. The mediator also reads the dialogue from this view when
    /// the event arrives, so data must still be set at that moment.
    /// </summary>
    public const string OptionEvent = "TalkingOption";

    /// <summary>
    /// Carries the whole TalkingChoiceVo, so its listener does not depend on data.
    /// </summary>
    public const string FinishEvent = "TalkingFinish";

    private const float BoxWidth = 700;
    private const float BoxHeight = 300;
    private const float OptionHeight = 96;

    /// <summary>
    /// These fields and the public widgets are null until BuildView has run.
    /// </summary>
    private Image _portrait = null!;
    private Image _optionsRoot = null!;
    /// <summary>
    /// The three arrays share one index: button, text and ad mark at i all belong to option i of
    /// the dialogue.
    /// </summary>
    private readonly Button[] _optionButtons = new Button[2];
    private readonly Text[] _optionTexts = new Text[2];
    private readonly Image[] _adMarks = new Image[2];

    public Text nameText { get; private set; } = null!;

    public Text lineText { get; private set; } = null!;

    public Text continueText { get; private set; } = null!;

    public Button nextButton { get; private set; } = null!;

    public TalkingChoiceVo? data { get; private set; }

    /// <summary>Whether an ad mark shows on ad options (false while that ad is still free).</summary>
    public bool showAdMarks { get; set; } = true;

    /// <summary>True while the choices are shown.</summary>
    public bool choosing { get; private set; }

    public IReadOnlyList<Button> optionButtons => _optionButtons;

    protected override void BuildView()
    {
        rectTransform.Stretch();
        var scrim = UiFactory.Panel(transform, "Scrim", new Color(0, 0, 0, 0.35f), 0);
        scrim.rectTransform.Stretch();
        nextButton = scrim.sceneObject.AddComponent<Button>();
        nextButton.onClick.AddListener(Next);

        var box = UiStyle.Framed(transform, "Box", UiTheme.panel, UiStyle.hudEdge, UiTheme.PanelRadius, 6);
        var boxRect = box.transform.parent!.sceneObject.GetComponent<RectTransform>()!;
        boxRect.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 40 + (BoxHeight / 2)), new Vector2(BoxWidth, BoxHeight));
        // The inner fill takes no raycasts; the tap belongs to the outer frame, which gets the
        // button below.
        box.raycastTarget = false;
        boxRect.Add<Button>().onClick.AddListener(Next);

        var frame = UiStyle.Framed(boxRect.transform, "PortraitFrame", UiTheme.well, UiStyle.hudEdge, 24, 5);
        var frameRect = frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!;
        frameRect.PlaceCenter(new Vector2(0, 1), new Vector2(110, 10), new Vector2(170, 170));
        _portrait = UiStyle.Icon(frame.transform, "Portrait", ResourceUtils.GetResLocation(UiStyle.HallAtlas, "player"), 150);
        _portrait.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));

        var band = UiFactory.Panel(boxRect.transform, "NameBand", UiTheme.header, 20);
        band.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(330, -36), new Vector2(260, 56));
        band.raycastTarget = false;
        nameText = UiFactory.Label(band.transform, "Name", string.Empty, UiStyle.HeadingSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        nameText.rectTransform.Stretch(8, 8, 0, 0);

        lineText = UiFactory.Label(boxRect.transform, "Line", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.UpperLeft);
        lineText.rectTransform.Stretch(40, 40, 100, 60);
        lineText.horizontalOverflow = HorizontalWrapMode.Wrap;

        continueText = UiFactory.Label(boxRect.transform, "Continue", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleRight);
        continueText.rectTransform.PlaceCenter(new Vector2(1, 0), new Vector2(-170, 34), new Vector2(300, 40));
        continueText.SetI18nText(nameof(TalkingText.Talking_Continue));

        _optionsRoot = RectTransform.Create("Options", transform).Add<Image>();
        _optionsRoot.color = new Color(0, 0, 0, 0);
        _optionsRoot.raycastTarget = false;
        // Centred at 40 + 300 + 130 + 96 + 8 = 574 and 208 high, the choices cover 470 to 678 from
        // the bottom. The box ends at 340 and its portrait reaches 95 higher, to 435, so changed
        // sizes must still leave a gap there.
        _optionsRoot.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 40 + BoxHeight + 130 + OptionHeight + 8), new Vector2(600, (OptionHeight * 2) + 16));
        for (var i = 0; i < 2; i++)
        {
            // Each lambda needs its own copy: the loop variable is shared, and both buttons would
            // pass 2 once the loop has ended.
            var index = i;
            var button = UiFactory.Button(_optionsRoot.transform, "Option" + (i + 1), string.Empty, () => Choose(index), i == 0 ? UiTheme.primary : UiTheme.gold);
            // Measured down from the top of the root: the first button is centred at -48 and the
            // second at -160, which leaves 16 between them and fills the 208 exactly.
            button.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -(OptionHeight / 2) - (i * (OptionHeight + 16))), new Vector2(600, OptionHeight));
            _optionTexts[i] = UiFactory.LabelOf(button);
            _optionTexts[i].fontSize = UiStyle.HeadingSize;
            _optionTexts[i].rectTransform.Stretch(90, 90, 0, 0);
            _adMarks[i] = UiStyle.Icon(button.transform, "AdMark", ResourceUtils.GetResLocation(UiStyle.HallAtlas, "ad_video"), 56);
            _adMarks[i].rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(56, 56));
            _optionButtons[i] = button;
        }

        _optionsRoot.sceneObject.SetActive(false);
    }

    /// <summary>Starts the dialogue from its first line.</summary>
    public void Show(TalkingChoiceVo vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        // Has to come before the first use of a widget, since Show may be the first call on the
        // panel.
        EnsureBuilt();
        data = vo;
        // Must be cleared before Next, which returns at once while it is set. TalkingStartCommand
        // reuses an open panel, so a new dialogue can arrive while the old choices are still up.
        choosing = false;
        _optionsRoot.sceneObject.SetActive(false);
        // Rewinds first, because Next advances before it draws. A dialogue without lines goes
        // straight from here to its choices or its finish event.
        vo.Reset();
        Next();
    }

    /// <summary>The next line; after the last one the choices, or the end of a dialogue without them.</summary>
    public void Next()
    {
        // The scrim and box buttons stay active while the choices are up; this flag is what keeps
        // their taps from counting.
        if (data is null || choosing)
        {
            return;
        }

        if (data.NextTalkingStep())
        {
            ShowLine();
            return;
        }

        if (data.hasChoiceOption)
        {
            ShowOptions();
            return;
        }

        DispatchViewEvent(FinishEvent, data);
    }

    private void ShowLine()
    {
        // Called only after NextTalkingStep returned true, which is what the null-forgiving marks
        // rely on.
        var step = data!.currentTalkingStep!;
        lineText.SetI18nText(step.textCode ?? string.Empty);
        ShowSpeaker(data.currentSpeaker);
        // Shown again here because ShowOptions hides it and the panel can be given another
        // dialogue.
        continueText.sceneObject.SetActive(true);
    }

    private void ShowSpeaker(TalkingMemberVo? member)
    {
        nameText.SetI18nText(member?.name ?? string.Empty);
        _portrait.sprite = Resources.LoadSprite(TalkingChoiceUtils.PortraitOf(member));
    }

    private void ShowOptions()
    {
        choosing = true;
        continueText.sceneObject.SetActive(false);
        // With no current step there is no speaker to keep, so the second member is shown, or the
        // only one, or an empty name if there are none. Otherwise the line and speaker already
        // drawn stay beside the choices.
        if (data!.currentTalkingStep is null)
        {
            ShowSpeaker(data.members.Count > 1 ? data.members[1] : data.members.FirstOrDefault());
            lineText.text = string.Empty;
        }

        for (var i = 0; i < 2; i++)
        {
            // There are two buttons, so options past the second are not shown. With a single
            // option, i = 1 yields null and hides the second button.
            var option = i < data.options!.Count ? data.options[i] : null;
            _optionButtons[i].sceneObject.SetActive(option is not null);
            if (option is null)
            {
                continue;
            }

            _optionTexts[i].SetI18nText(option.textCode ?? string.Empty, option.textArgs);
            // The only place showAdMarks is read, so it must be set before the choices appear;
            // TalkingStartCommand sets it ahead of Show.
            _adMarks[i].sceneObject.SetActive(option.isAd && showAdMarks);
        }

        _optionsRoot.sceneObject.SetActive(true);
    }

    private void Choose(int index)
    {
        // Rejects a press without a dialogue, before the choices are up, or on a button with no
        // option: index 1 of a single option fails at 1 >= 1.
        if (data?.options is not { } options || !choosing || index >= options.Count)
        {
            return;
        }

        DispatchViewEvent(OptionEvent, options[index]);
    }

    public void CloseByEscape()
    {
        // A dialogue without choices ends through the finish event, so that the listener can mark
        // the entity and send its request before or after closing. One with choices just closes,
        // even halfway through its lines, and sends no event.
        if (data is { hasChoiceOption: false } vo && !choosing)
        {
            DispatchViewEvent(FinishEvent, vo);
            return;
        }

        Close();
    }

    /// <summary>Hides the panel.</summary>
    public void Close()
    {
        // Cleared ahead of both ways out. A listener that needs the dialogue after closing must
        // hold its own reference, as the mediator does.
        data = null;
        choosing = false;
        // The panel hides itself and calls OnHidePanel here only when there is no popup mediator
        // or ClosePanel returns false.
        if (popupMediator is not null && popupMediator.ClosePanel(this))
        {
            return;
        }

        sceneObject.SetActive(false);
        OnHidePanel();
    }
}
