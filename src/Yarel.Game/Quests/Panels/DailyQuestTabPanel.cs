/*
 * Builds and refreshes a page made of a main quest row, a check-in calendar card and the list of
 * daily quests that the base class draws. BuildHeader creates the controls except the day cells;
 * UpdateHeader fills them in on each redraw and adds cells as the calendar needs them. Pressing
 * the claim button runs OnCheckIn, which hands the check-in to the manager. OnCheckIn does not
 * redraw by itself, so the new state shows with a redraw such as the one DailyQuestListChanged
 * asks for.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Quests.Views;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests.Panels;

/// <summary>
/// The daily page: the main quest on top, the check-in calendar under it (its days, today's reward
/// to claim, or that the next day comes tomorrow), then today's daily quests.
/// </summary>
public sealed class DailyQuestTabPanel : QuestListTabPanel
{
    /// <summary>
    /// One entry per day cell, where index i shows the i-th row of CheckInUtils.Days. Entries are
    /// added when the calendar is longer than the list and are not removed, so surplus cells are
    /// hidden instead.
    /// </summary>
    private readonly List<(Image back, Text day, Image icon, Text amount, Image tick)> _days = [];
    private Text _checkInState = null!;

    public Button checkInButton { get; private set; } = null!;

    public string checkInStateText => _checkInState.text;

    protected override IEnumerable<AppEventType> changes => [AppEventType.DailyQuestListChanged];

    protected override string emptyCode => nameof(QuestText.Quest_Daily_Empty);

    protected override List<GameEntity> Quests() => manager.GetDailyQuests();

    public MainQuestItemView mainQuestItem { get; private set; } = null!;

    protected override void BuildHeader(Transform parent)
    {
        mainQuestItem = MainQuestItemView.Create(parent);
        var card = UiFactory.Panel(parent, "CheckIn", UiTheme.row, UiTheme.ControlRadius);
        card.rectTransform.sizeDelta = new Vector2(0, 270);
        var title = UiFactory.Label(card.transform, "Title", string.Empty, UiStyle.HeadingSize, UiTheme.header).SetI18nText(nameof(QuestText.Quest_CheckIn_Title));
        title.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(176, -34), new Vector2(320, 48));
        var strip = RectTransform.Create("Days", card.transform);
        strip.anchorMin = new Vector2(0, 1);
        strip.anchorMax = new Vector2(1, 1);
        strip.pivot = new Vector2(0.5f, 1);
        strip.sizeDelta = new Vector2(-24, 124);
        strip.anchoredPosition = new Vector2(0, -64);
        var layout = strip.Add<HorizontalLayoutGroup>();
        layout.spacing = 8;
        layout.childForceExpandWidth = true;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        _checkInState = UiFactory.Label(card.transform, "State", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk);
        _checkInState.rectTransform.PlaceCenter(new Vector2(0, 0), new Vector2(206, 40), new Vector2(380, 48));
        checkInButton = UiFactory.Button(card.transform, "CheckInBtn", string.Empty, OnCheckIn);
        checkInButton.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0), new Vector2(-106, 42), new Vector2(180, 60));
        checkInButton.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(QuestText.Quest_Claim));
    }

    /// <summary>
    /// The check-in is read again at the press instead of being kept from the last redraw, so a
    /// press on a stale button, after the reward stopped being rewardable, makes no sound and
    /// claims nothing.
    /// </summary>
    private void OnCheckIn()
    {
        if (manager.checkIn is { isRewardable: true } checkIn)
        {
            contextDispatcher?.Dispatch(AudioEventType.ButtonSound);
            manager.Claim(checkIn, withAd: false);
        }
    }

    /// <summary>
    /// Adds an empty cell under the strip and records its controls in _days; UpdateHeader writes
    /// the texts, icon and colour. The strip's layout group sizes the cell, so just its children
    /// are placed by hand.
    /// </summary>
    private void MakeDay(Transform strip, int index)
    {
        var back = UiFactory.Panel(strip, "Day" + index.ToString(CultureInfo.InvariantCulture), UiTheme.well, 14);
        var day = UiFactory.Label(back.transform, "Day", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
        day.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(80, 30));
        var icon = UiStyle.Icon(back.transform, "Icon", string.Empty, 48);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(48, 48));
        var amount = UiFactory.Label(back.transform, "Amount", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
        amount.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(80, 28));
        var tick = UiStyle.Icon(back.transform, "Claimed", UiStyle.HallAtlas + ":tick", 36);
        // The claimed mark sits on the reward's corner, clear of the day's name above and the amount below.
        tick.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(24, -12), new Vector2(28, 28));
        _days.Add((back, day, icon, amount, tick));
    }

    protected override void UpdateHeader()
    {
        mainQuestItem.Show(manager.mainQuest);
        // Without Contexts the calendar's days cannot be looked up, so the card keeps what it
        // showed before; the main quest above is already refreshed by then.
        if (PanelKit.Find<Contexts>(this) is not { } contexts)
        {
            return;
        }

        var days = CheckInUtils.Days(contexts);
        // The path repeats the object names given in BuildHeader, so renaming either there would
        // leave strip null and no day cells would be made.
        var strip = content.transform.Find("CheckIn/Days");
        while (strip is not null && _days.Count < days.Count)
        {
            MakeDay(strip, _days.Count);
        }

        var checkIn = manager.checkIn;
        // The day number of the running check-in, or 0 without one, which marks no day numbered
        // from 1 up as current or claimed.
        var current = checkIn is null ? 0 : CheckInUtils.DayNo(contexts, checkIn);
        for (var i = 0; i < _days.Count; i++)
        {
            var (back, dayText, icon, amount, tick) = _days[i];
            back.sceneObject.SetActive(i < days.Count);
            if (i >= days.Count)
            {
                continue;
            }

            var row = days[i];
            // Days before the current one count as claimed, the current one once it is rewarded.
            // With current at 3, days 1 and 2 are ticked, and day 3 joins them when isRewarded
            // turns true.
            var claimed = row.dayNo < current || (row.dayNo == current && checkIn is { isRewarded: true });
            dayText.SetI18nText(nameof(QuestText.Quest_CheckIn_Day), row.dayNo);
            var reward = row.rewards.FirstOrDefault();
            icon.sprite = Resources.LoadSprite(reward is null ? null : PropIcons.Of(reward));
            amount.SetPlainText(reward is null ? string.Empty : "×" + reward.number.ToString(CultureInfo.InvariantCulture));
            back.color = row.dayNo == current && checkIn is { isRewardable: true } ? UiTheme.gold : claimed ? UiTheme.well : UiTheme.panel;
            tick.sceneObject.SetActive(claimed);
        }

        var open = checkIn is { isRewardable: true };
        checkInButton.interactable = open;
        checkInButton.sceneObject.GetComponent<Image>()!.color = open ? UiTheme.primary : UiTheme.mutedInk;
        checkInButton.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(open ? nameof(QuestText.Quest_Claim) : nameof(QuestText.Quest_CheckIn_Claimed));
        var today = days.Find(d => d.dayNo == current);
        // A claimable day shows its own description where the calendar row has one; otherwise the
        // line falls back to the day text with the number, or to the tomorrow text when nothing
        // can be claimed.
        if (open && today?.descriptionCode is { } description)
        {
            _checkInState.SetI18nText(description);
        }
        else
        {
            _checkInState.SetI18nText(open ? nameof(QuestText.Quest_CheckIn_Day) : nameof(QuestText.Quest_CheckIn_Tomorrow), current);
        }
    }
}
