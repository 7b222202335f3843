/*
 * Builds the panel's controls in code and moves between two states: the normal one with status
 * chips and action buttons, and the question asked before a load. Data comes in through the data
 * setter, which stores it and runs Refresh; requests go out as view events, which
 * ArchiveCloudMediator turns into app events. The panel itself neither saves nor loads anything.
 * The controls exist only once InitializeInternal has run, so Refresh calls EnsureBuilt before it
 * touches them. Layout is worked out from fixed heights, with the information stacked from the top
 * of the body and the buttons placed from its bottom.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Data.Archive.Panels;

/// <summary>
/// The cloud archive panel: the account's id, when the save was last kept in the cloud and with how
/// much honor, whether a new upload is ready or cooling down, and the two actions: save to the cloud
/// at once, or load the cloud copy after the player has confirmed that it replaces this device's save.
/// </summary>
public sealed class ArchiveCloudView : Panel
{
    /// <summary>
    /// Used for the height of one row, the height of the info block and the offset of the status
    /// chips below it, so changing it moves all three together.
    /// </summary>
    private const float InfoRow = 64;
    private const float ButtonHeight = 80;

    /// <summary>
    /// The last value given to the data setter, null included; Refresh reads it from here.
    /// </summary>
    private ArchiveInfoVo? _data;

    /// <summary>
    /// Like the other controls, this is null until InitializeInternal assigns it.
    /// </summary>
    public Button saveButton { get; private set; } = null!;

    public Button loadButton { get; private set; } = null!;

    public Text userIdText { get; private set; } = null!;

    public Text savedTimeText { get; private set; } = null!;

    public Text honorText { get; private set; } = null!;

    public Toggle saveableToggle { get; private set; } = null!;

    public Toggle coolingToggle { get; private set; } = null!;

    /// <summary>The question shown in place of the buttons before a download replaces the local save.</summary>
    public RectTransform loadConfirm { get; private set; } = null!;

    public Button loadConfirmYes { get; private set; } = null!;

    public Button loadConfirmNo { get; private set; } = null!;

    private RectTransform _actions = null!;
    private RectTransform _status = null!;

    /// <summary>What the panel shows; setting it shows it (null shows nothing new).</summary>
    public ArchiveInfoVo? data
    {
        set
        {
            _data = value;
            Refresh();
        }
    }

    /// <summary>
    /// Reads the question's own active flag, so the panel must be built before this is asked.
    /// </summary>
    public bool isLoadConfirmShown => loadConfirm.sceneObject.activeSelf;

    protected override string titleCode => nameof(ArchiveText.ArchiveCloud_Title);

    /// <summary>
    /// This height is fixed and does not follow the rows: the blocks grow from the top and the
    /// buttons sit at the bottom, so added content uses up the space between them.
    /// </summary>
    protected override float cardHeight => 660;

    protected override void InitializeInternal()
    {
        var intro = UiFactory.Label(body.transform, "Intro", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter)
            .SetI18nText(nameof(ArchiveText.ArchiveCloud_Intro));
        Top(intro.rectTransform, 0, 72);

        var info = UiFactory.Panel(body.transform, "Info", UiTheme.row, UiTheme.ControlRadius);
        // Three rows plus one gap above and one below, matching InfoLine, which starts its first
        // row one gap down.
        Top(info.rectTransform, 72 + UiStyle.Gap, (3 * InfoRow) + (2 * UiStyle.Gap));
        userIdText = InfoLine(info.transform, 0, "UserId", nameof(ArchiveText.ArchiveCloud_UserId));
        savedTimeText = InfoLine(info.transform, 1, "SavedTime", nameof(ArchiveText.ArchiveCloud_SavedTime));
        honorText = InfoLine(info.transform, 2, "Honor", nameof(ArchiveText.ArchiveCloud_Honor));

        _status = RectTransform.Create("Status", body.transform);
        // The info block ends at 72 + 192 + 3 gaps and this offset is 264 + 5 gaps, so two gaps
        // separate the chips from it. A change to the intro's or the info block's height must be
        // repeated here.
        Top(_status, 72 + (2 * UiStyle.Gap) + (3 * InfoRow) + (2 * UiStyle.Gap) + UiStyle.Gap, 64);
        var group = _status.Add<ToggleGroup>();
        saveableToggle = Chip(_status.transform, "Saveable", nameof(ArchiveText.ArchiveCloud_Ready), UiTheme.primary, group, 0);
        coolingToggle = Chip(_status.transform, "Cooling", nameof(ArchiveText.ArchiveCloud_Cooling), UiTheme.gold, group, 1);

        _actions = RectTransform.Create("Actions", body.transform);
        Bottom(_actions, 0, ButtonHeight);
        saveButton = ActionButton(_actions, "SaveButton", nameof(ArchiveText.ArchiveCloud_Save), UiTheme.primary, 0, () => DispatchViewEvent(ArchivedCloudViewEvent.Save));
        // This only opens the question; no Load event is sent until the player answers yes.
        loadButton = ActionButton(_actions, "LoadButton", nameof(ArchiveText.ArchiveCloud_Load), UiTheme.header, 1, () => ShowLoadConfirm(true));

        loadConfirm = RectTransform.Create("LoadConfirm", body.transform);
        // Tall enough for the question (88), a gap and the answers (80). It shares the bottom edge
        // with the action buttons, which is why the two are never shown together.
        Bottom(loadConfirm, 0, 88 + UiStyle.Gap + ButtonHeight);
        var question = UiFactory.Panel(loadConfirm.transform, "Question", UiTheme.well, UiTheme.ControlRadius);
        Top(question.rectTransform, 0, 88);
        var questionText = UiFactory.Label(question.transform, "Text", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter)
            .SetI18nText(nameof(ArchiveText.ArchiveCloud_LoadConfirm));
        questionText.rectTransform.Stretch(UiStyle.Gap, UiStyle.Gap, 4, 4);
        var answers = RectTransform.Create("Answers", loadConfirm.transform);
        Bottom(answers, 0, ButtonHeight);
        loadConfirmYes = ActionButton(answers, "Yes", nameof(ArchiveText.ArchiveCloud_LoadConfirmYes), UiTheme.danger, 0, () =>
        {
            // The normal controls come back before the event goes out, so listeners that run
            // during the dispatch find the question already closed.
            ShowLoadConfirm(false);
            DispatchViewEvent(ArchivedCloudViewEvent.Load);
        });
        loadConfirmNo = ActionButton(answers, "No", nameof(ArchiveText.ArchiveCloud_LoadConfirmNo), UiTheme.mutedInk, 1, () => ShowLoadConfirm(false));
        // Has to come after the status, the actions and the question are all created, because it
        // switches each of them.
        ShowLoadConfirm(false);

        // Refresh can leave the id and honor rows untouched, so they start blank until an info
        // supplies a value.
        userIdText.text = string.Empty;
        savedTimeText.text = string.Empty;
        honorText.text = string.Empty;
    }

    /// <summary>
    /// A question left unanswered when the panel was last closed must not greet the player on the
    /// next opening.
    /// </summary>
    public override void OnOpenPanel() => ShowLoadConfirm(false);

    /// <summary>The question takes the place of the status and the buttons until it is answered.</summary>
    private void ShowLoadConfirm(bool shown)
    {
        loadConfirm.sceneObject.SetActive(shown);
        _status.sceneObject.SetActive(!shown);
        _actions.sceneObject.SetActive(!shown);
    }

    /// <summary>
    /// Shows the data: the time and honor of the last confirmed upload ("not saved" when there was
    /// none, the honor then keeping what it showed), the account id when it is known, and which of ready and cooling holds. The save button
    /// stays usable during the cool-down.
    /// </summary>
    private void Refresh()
    {
        // Data may arrive before the panel was ever built, and the texts and toggles used below
        // would then still be null.
        EnsureBuilt();
        if (_data is not { } data)
        {
            return;
        }

        // An id of 0 without a cloud save counts as unknown and leaves the row as it was; an id of
        // 42 is shown even before the first upload.
        if (data.isSavedInCloud || data.userId > 0)
        {
            userIdText.text = data.userId.ToString(CultureInfo.InvariantCulture);
        }

        if (data.isSavedInCloud)
        {
            // This row alternates between a date and a text key, so it uses SetPlainText here
            // where the other rows assign text directly. The invariant culture keeps the format
            // the same in every language.
            savedTimeText.SetPlainText(string.Format(CultureInfo.InvariantCulture, "{0:yyyy-MM-dd HH:mm:ss}", data.savedDate));
            honorText.text = data.honor.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            savedTimeText.SetI18nText(nameof(ArchiveText.ArchiveCloud_NotSaved));
        }

        // Only the chip that holds is switched on; the toggle group switches the other off.
        if (data.isReadyForCloudSave)
        {
            saveableToggle.isOn = true;
        }
        else
        {
            coolingToggle.isOn = true;
        }
    }

    /// <summary>
    /// Pins a rect to the parent's top edge at full width. Upward is positive, so a distance of 72
    /// from the top becomes a y of -72.
    /// </summary>
    private static void Top(RectTransform rect, float top, float height)
    {
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(0, height);
        rect.anchoredPosition = new Vector2(0, -top);
    }

    /// <summary>
    /// The counterpart of Top for the bottom edge, where the distance is positive because it runs
    /// upward.
    /// </summary>
    private static void Bottom(RectTransform rect, float bottom, float height)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(1, 0);
        rect.pivot = new Vector2(0.5f, 0);
        rect.sizeDelta = new Vector2(0, height);
        rect.anchoredPosition = new Vector2(0, bottom);
    }

    /// <summary>
    /// Adds one label and value row and returns only the value's text, which Refresh fills later.
    /// Row 2, for example, starts at one gap + 128.
    /// </summary>
    private static Text InfoLine(Transform parent, int row, string name, string labelCode)
    {
        var line = RectTransform.Create(name + "Row", parent);
        Top(line, UiStyle.Gap + (row * InfoRow), InfoRow);
        var label = UiFactory.Label(line.transform, "Label", string.Empty, UiStyle.BodySize, UiTheme.mutedInk).SetI18nText(labelCode);
        label.rectTransform.Stretch(left: UiStyle.Gap + 8, right: 300);
        var value = UiFactory.Label(line.transform, name, string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.MiddleRight);
        value.rectTransform.Stretch(left: 240, right: UiStyle.Gap + 8);
        return value;
    }

    /// <summary>A status chip; the group keeps exactly one of them on. Only the panel's data switches them.</summary>
    private static Toggle Chip(Transform parent, string name, string labelCode, Color onColor, ToggleGroup group, int column)
    {
        var back = UiFactory.Panel(parent, name, UiTheme.well, 32);
        // Column 0 spans the anchors 0 to 0.5 and column 1 spans 0.5 to 1. The negative width
        // below trims half a gap from each side, leaving one full gap between neighbours.
        back.rectTransform.anchorMin = new Vector2(column * 0.5f, 0);
        back.rectTransform.anchorMax = new Vector2((column + 1) * 0.5f, 1);
        back.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        back.rectTransform.sizeDelta = new Vector2(-UiStyle.Gap, 0);
        back.rectTransform.anchoredPosition = Vector2.Zero;
        var on = UiFactory.Panel(back.transform, "On", onColor, 32);
        on.rectTransform.Stretch();
        // The coloured overlay is only for show and must not take pointer hits.
        on.raycastTarget = false;
        var text = UiFactory.Label(back.transform, "Label", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.MiddleCenter).SetI18nText(labelCode);
        text.rectTransform.Stretch(8, 8, 0, 0);
        var toggle = back.sceneObject.AddComponent<Toggle>();
        toggle.graphic = on;
        toggle.interactable = false;
        // The listener is added before the toggle joins the group, so a switch made by the group
        // also recolours the label.
        toggle.onValueChanged.AddListener(isOn => text.color = isOn ? UiTheme.lightInk : UiTheme.mutedInk);
        toggle.group = group;
        return toggle;
    }

    /// <summary>
    /// Makes a button half the parent's width, placed by column as in Chip; it serves both the
    /// action row and the answers to the question.
    /// </summary>
    private static Button ActionButton(RectTransform parent, string name, string labelCode, Color color, int column, Action onClick)
    {
        var button = UiFactory.Button(parent.transform, name, string.Empty, onClick, color);
        var rect = button.sceneObject.GetComponent<RectTransform>()!;
        rect.anchorMin = new Vector2(column * 0.5f, 0);
        rect.anchorMax = new Vector2((column + 1) * 0.5f, 1);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(-UiStyle.Gap, 0);
        rect.anchoredPosition = Vector2.Zero;
        var label = UiFactory.LabelOf(button).SetI18nText(labelCode);
        label.fontSize = UiStyle.HeadingSize;
        return button;
    }
}
