/*
 * Lays out a visitor's card with two offer rows and reports which offer was pressed. Show takes
 * the quest and its definition, builds the controls if needed, fills them and keeps both objects
 * until OnHidePanel clears them. A press goes through Choose, which raises AcceptEvent with the
 * option number; this class changes nothing on the quest and does not close the card, both being
 * left to the listener. Subclasses supply ShowDetail, called for each offer that has a text, and
 * the fallback title.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Quests.Definitions;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests.Panels;

/// <summary>
/// The card a waiting visitor shows when tapped: its face and name, what it asks, and its two offers,
/// each with its reward and what it takes (its time, its chance, or an ad). An offer's button raises
/// "Accept" with the option's value; the mediator takes the quest on with it.
/// </summary>
public abstract class QuestAcceptPanel : Panel
{
    public const string AcceptEvent = "Accept";

    private const float OptionTop = 330;
    private const float OptionHeight = 150;

    /// <summary>
    /// These seven arrays run in parallel: slot i holds the controls of option i + 1.
    /// InitializeInternal fills them and Show rewrites their contents, so the slots are null before
    /// the first build.
    /// </summary>
    private readonly Button[] _buttons = new Button[2];
    private readonly Text[] _buttonTexts = new Text[2];
    private readonly Image[] _adMarks = new Image[2];
    private readonly Image[] _rewardIcons = new Image[2];
    private readonly Text[] _rewardAmounts = new Text[2];
    private readonly Text[] _details = new Text[2];
    private readonly Image[] _rows = new Image[2];

    public Image portrait { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text description { get; private set; } = null!;

    /// <summary>The quest shown, until the panel closes.</summary>
    public GameEntity? quest { get; private set; }

    public HappeningQuestDef? questDef { get; private set; }

    public IReadOnlyList<Button> optionButtons => _buttons;

    public IReadOnlyList<Text> optionDetails => _details;

    protected override float cardHeight => 720;

    protected override void InitializeInternal()
    {
        var frame = UiStyle.Framed(body.transform, "PortraitFrame", UiTheme.well, UiStyle.hudEdge, 24, 4);
        frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0, 1), new Vector2(100, -90), new Vector2(160, 160));
        portrait = UiStyle.Icon(frame.transform, "Portrait", string.Empty, 136);
        portrait.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(136, 136));
        nameText = UiFactory.Label(body.transform, "Name", string.Empty, UiStyle.HeadingSize, UiTheme.header);
        nameText.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(400, -36), new Vector2(420, 52));
        description = UiFactory.Label(body.transform, "Description", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.UpperLeft);
        description.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(400, -128), new Vector2(420, 130));
        description.horizontalOverflow = HorizontalWrapMode.Wrap;
        description.resizeTextForBestFit = true;
        description.resizeTextMinSize = UiStyle.SmallSize - 2;
        description.resizeTextMaxSize = UiStyle.BodySize;
        var heading = BuildingPanelUi.Line(body.transform, "OffersHeading", 200, 48, UiStyle.BodySize, UiTheme.mutedInk).SetI18nText(nameof(QuestText.QuestAccept_Offers));
        heading.alignment = TextAnchor.MiddleLeft;

        for (var i = 0; i < 2; i++)
        {
            // Copied per pass because the click lambda captures the variable, not its value;
            // capturing i would make both buttons pass 2, its value after the loop.
            var index = i;
            // Rows are 166 apart, the height of 150 plus a gap of 16: the first starts at 250, the
            // second at 416 and ends at 566.
            var row = BuildingPanelUi.Box(body.transform, "Option" + (i + 1), 250 + (i * (OptionHeight + 16)), OptionHeight);
            _rows[i] = row;
            var rewardFrame = UiStyle.Framed(row.transform, "RewardFrame", UiTheme.well, UiStyle.hudEdge, UiTheme.ControlRadius, 3);
            rewardFrame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0, 0.5f), new Vector2(76, 0), new Vector2(120, 120));
            _rewardIcons[i] = UiStyle.Icon(rewardFrame.transform, "RewardIcon", string.Empty, 72);
            _rewardIcons[i].rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(72, 72));
            _rewardAmounts[i] = UiFactory.Label(rewardFrame.transform, "RewardAmount", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
            _rewardAmounts[i].rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(116, 32));
            _details[i] = UiFactory.Label(row.transform, "Detail", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk);
            _details[i].rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(330, -32), new Vector2(320, 44));
            _details[i].resizeTextForBestFit = true;
            _details[i].resizeTextMinSize = UiStyle.SmallSize - 6;
            _details[i].resizeTextMaxSize = UiStyle.SmallSize;
            var button = BuildingPanelUi.Button(row.transform, "Button", new Vector2(0, 0), new Vector2(330, 48), new Vector2(320, 72), () => Choose(index), i == 0 ? UiTheme.primary : UiTheme.gold);
            _buttons[i] = button;
            _buttonTexts[i] = UiFactory.LabelOf(button);
            // The inset of 56 matches the far edge of the ad mark below, centred at 34 and 44
            // wide, so the text stays clear of it.
            _buttonTexts[i].rectTransform.Stretch(56, 12, 0, 0);
            _adMarks[i] = UiStyle.Icon(button.transform, "AdMark", ResourceUtils.GetResLocation(UiStyle.HallAtlas, "ad_video"), 44);
            _adMarks[i].rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(44, 44));
        }
    }

    /// <summary>Shows the quest and its visitor, in front of the other panels.</summary>
    public void Show(GameEntity shown, HappeningQuestDef def, QuestNpcDef? visitor)
    {
        ArgumentNullException.ThrowIfNull(shown);
        ArgumentNullException.ThrowIfNull(def);
        EnsureBuilt();
        transform.SetAsLastSibling();
        quest = shown;
        questDef = def;
        // A definition without a title, null or empty, falls back to the subclass's titleCode.
        title.SetI18nText(string.IsNullOrEmpty(def.titleCode) ? titleCode : def.titleCode);
        nameText.SetI18nText(visitor?.nameCode ?? string.Empty);
        var skin = visitor?.avatarSkin;
        // Picks the first name that is not null: the skin's displayName, then its dragonDataName,
        // then "customer", which also covers a missing visitor or skin.
        portrait.sprite = Resources.LoadSprite(ResourceUtils.GetCustomerResLocation(skin?.displayName ?? skin?.dragonDataName ?? "customer"));
        description.SetI18nText(def.descriptionCode ?? string.Empty);
        for (var i = 0; i < 2; i++)
        {
            // Options are counted from 1 in the definition and in HappeningUtils, from 0 in the
            // arrays.
            var option = i + 1;
            var code = option == 1 ? def.opt1TextCode : def.opt2TextCode;
            // An offer without a text code is hidden and skipped, so its row keeps whatever it
            // held from an earlier Show. The same call switches the row back on when a later
            // definition has the code, since Show may run again on the same panel.
            _rows[i].sceneObject.SetActive(!string.IsNullOrEmpty(code));
            if (string.IsNullOrEmpty(code))
            {
                continue;
            }

            _buttonTexts[i].SetI18nText(code);
            _adMarks[i].sceneObject.SetActive(HappeningUtils.IsAdOption(def, option));
            var reward = RewardOf(def, option);
            // iconRes names the picture when set; otherwise the name is made from the id, so id 7
            // gives "prop_7". A missing reward clears the sprite, so that none is left from an
            // earlier quest.
            _rewardIcons[i].sprite = reward is null ? null : Resources.LoadSprite(ResourceUtils.GetPropIconResLocation(reward.iconRes ?? "prop_" + reward.id.ToString(CultureInfo.InvariantCulture)));
            _rewardAmounts[i].SetPlainText(reward is null ? string.Empty : "×" + BuildingPanelUi.Amount(reward.doubleNumber));
            ShowDetail(_details[i], def, option);
        }
    }

    /// <summary>Writes what an offer takes: its time, its chance, an ad.</summary>
    protected abstract void ShowDetail(Text detail, HappeningQuestDef def, int option);

    /// <summary>The first item of an option's reward, for its picture and amount.</summary>
    public static SimpleProp? RewardOf(HappeningQuestDef def, int option) => HappeningUtils.RewardOf(def, option)?.GetAll().FirstOrDefault();

    /// <summary>An offer's time on the game's one clock, as its count-down will show it once it runs.</summary>
    public static string Duration(int seconds) => PanelKit.Clock(seconds);

    /// <summary>The chance of an option in whole percent.</summary>
    public static string Percent(float chance) => ((int)Math.Round(chance * 100)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// index is the row's slot, from 0, and the event carries the option number: slot 1 raises
    /// AcceptEvent with 2. Without a shown quest, before Show or after the panel is hidden, the
    /// call does nothing.
    /// </summary>
    public void Choose(int index)
    {
        if (quest is null || questDef is null)
        {
            return;
        }

        DispatchViewEvent(AcceptEvent, index + 1);
    }

    /// <summary>
    /// Dropping the quest here makes later Choose calls do nothing. A listener that needs the quest
    /// must read it before it closes the panel, as QuestAcceptMediator does.
    /// </summary>
    public override void OnHidePanel()
    {
        base.OnHidePanel();
        quest = null;
        questDef = null;
    }
}
