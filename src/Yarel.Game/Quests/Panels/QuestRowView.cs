/*
 * Draws one quest as a row and turns its button into a claim or a jump. Create makes the panel,
 * attaches the component and runs EnsureBuilt, so the widgets made in Initialize are there before
 * the row is handed back. Each redraw reads the quest's flags afresh and remembers nothing between
 * draws but the widgets themselves. Appointments have their own text and bar, while icon, amount
 * and button go through one shared path. The button's look and its click both branch on the same
 * flags, so a new quest state has to be added in both places.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests.Panels;

/// <summary>
/// One quest in a quest page: its reward on the left, its goal and progress in the middle, and on
/// the right the claim (which opens the extra-reward panel for a quest that offers more after an ad),
/// the way to where it is done, or that it is done.
/// </summary>
public sealed class QuestRowView : ItemRendererBehaviour<GameEntity>
{
    /// <summary>
    /// The insets in Initialize are fitted to this height: at 168 the goal spans 10 to 80 from the
    /// top, the level 82 to 112 and the bar 118 to 150. Another height needs new insets, or the
    /// three overlap or drift apart.
    /// </summary>
    public const float Height = 168;

    public Text description { get; private set; } = null!;

    public Text progress { get; private set; } = null!;

    public Text rewardAmount { get; private set; } = null!;

    public Text level { get; private set; } = null!;

    public Image rewardIcon { get; private set; } = null!;

    public Image progressFill { get; private set; } = null!;

    public Button action { get; private set; } = null!;

    public Text actionLabel { get; private set; } = null!;

    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "QuestRow", UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(0, Height);
        var view = back.sceneObject.AddComponent<QuestRowView>();
        view.EnsureBuilt();
        return view;
    }

    /// <summary>
    /// Looked up on every access and not cached. When the lookup finds nothing, each access makes a
    /// fresh manager, so nothing kept on one instance reaches the next call.
    /// </summary>
    private MainQuestVoManager manager =>
        PanelKit.Find<MainQuestVoManager>(this) ?? new MainQuestVoManager();

    protected override void Initialize()
    {
        var frame = UiStyle.Framed(transform, "RewardFrame", UiTheme.well, UiStyle.hudEdge, UiTheme.ControlRadius, 3);
        // Framed returns the inner image, so the outer frame to be placed is its parent. Centred
        // 80 from the left and 128 wide, it covers 16 to 144, which leaves 16 before the texts at
        // 160.
        frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(128, 128));
        rewardIcon = UiStyle.Icon(frame.transform, "RewardIcon", string.Empty, 72);
        rewardIcon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(72, 72));
        rewardAmount = UiFactory.Label(frame.transform, "RewardAmount", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
        rewardAmount.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(120, 30));

        // The goal (up to two lines, shrunk to fit), the level of an achievement, and the progress bar, between the reward and the buttons.
        description = UiFactory.Label(transform, "Description", string.Empty, UiStyle.BodySize, UiTheme.ink);
        description.rectTransform.Stretch(left: 160, right: 196, top: 10, bottom: 88);
        description.resizeTextForBestFit = true;
        description.resizeTextMinSize = UiStyle.SmallSize - 2;
        description.resizeTextMaxSize = UiStyle.BodySize;
        level = UiFactory.Label(transform, "Level", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk);
        level.rectTransform.Stretch(left: 160, right: 196, top: 82, bottom: 56);
        level.resizeTextForBestFit = true;
        level.resizeTextMinSize = UiStyle.SmallSize - 8;
        level.resizeTextMaxSize = UiStyle.SmallSize;
        progressFill = UiFactory.ProgressBar(transform, "Progress", 0);
        // The fill is a child of the bar, so the bar is placed through the fill's parent. The
        // progress text hangs on that parent too, which keeps its layout independent of the fill.
        progressFill.transform.parent!.sceneObject.GetComponent<RectTransform>()!.Stretch(left: 160, right: 196, top: 118, bottom: 18);
        progress = UiFactory.Label(progressFill.transform.parent!, "Text", string.Empty, UiStyle.SmallSize, UiTheme.ink, TextAnchor.MiddleCenter);
        progress.rectTransform.Stretch();

        action = UiFactory.Button(transform, "ActionBtn", string.Empty, OnAction);
        // Covers 14 to 182 from the right edge (98 plus or minus 84), inside the 196 the texts
        // leave free. A wider button needs a larger right inset on all three of them.
        action.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-98, 0), new Vector2(168, 72));
        actionLabel = action.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
    }

    private void OnAction()
    {
        if (data is not { } quest)
        {
            return;
        }

        contextDispatcher?.Dispatch(AudioEventType.ButtonSound);
        // The flags are read at the moment of the tap, not taken from the last redraw, so a quest
        // that became claimable while the button still offered a jump is claimed.
        if (quest.isRewardable)
        {
            manager.ClaimOrOffer(quest);
        }
        else if (!quest.isRewarded)
        {
            manager.Jump(quest);
        }
    }

    public override void UpdateVisuals()
    {
        // Without a quest the widgets keep whatever they showed last.
        if (data is not { } quest)
        {
            return;
        }

        if (quest.isAppointmentQuest)
        {
            DrawAppointment(quest);
        }
        else
        {
            MainQuestVoManager.ShowDescription(description, quest);
            progress.SetPlainText(MainQuestVoManager.Progress(quest));
            progressFill.fillAmount = MainQuestVoManager.Fill(quest);
            level.SetPlainText(LevelText(quest, MainQuestVoManager.Reward(quest)));
        }

        var reward = MainQuestVoManager.Reward(quest);
        rewardIcon.sprite = Resources.LoadSprite(reward is null ? null : PropIcons.Of(reward));
        // The text is written even without a reward, so that an amount drawn earlier does not
        // linger. A number of 5 reads "×5".
        rewardAmount.SetPlainText(reward is null ? string.Empty : "×" + reward.number.ToString(CultureInfo.InvariantCulture));
        // Switched on first because two of the branches below switch it off; otherwise a row that
        // once showed a finished quest would stay dead for a claimable one. Label and colour have
        // no such reset, so each branch must set both.
        action.interactable = true;
        if (quest.isRewarded)
        {
            actionLabel.SetI18nText(nameof(QuestText.Quest_Done));
            action.interactable = false;
            action.sceneObject.GetComponent<Image>()!.color = UiTheme.mutedInk;
        }
        else if (quest.isRewardable)
        {
            actionLabel.SetI18nText(nameof(QuestText.Quest_Claim));
            action.sceneObject.GetComponent<Image>()!.color = UiTheme.primary;
        }
        else if (!quest.isAppointmentQuest && PanelKit.Find<Contexts>(this) is { } contexts && MainQuestVoManager.CanJump(contexts, quest))
        {
            // Reached only when a Contexts was found and CanJump accepts the quest; failing
            // either, the row takes the disabled look below. Appointments are kept out by the
            // condition, so they never offer a jump.
            actionLabel.SetI18nText(nameof(QuestText.Quest_Go));
            action.sceneObject.GetComponent<Image>()!.color = UiTheme.header;
        }
        else
        {
            // Nowhere to go: the quest runs on by itself (or its visitor waits in the town).
            var waiting = quest.isAppointmentQuest && !quest.isStarted;
            actionLabel.SetI18nText(waiting ? nameof(QuestText.Quest_Appointment_Waiting) : nameof(QuestText.Quest_InProgress));
            action.interactable = false;
            action.sceneObject.GetComponent<Image>()!.color = UiTheme.mutedInk;
        }
    }

    /// <summary>
    /// An appointment: its title, and how it stands: its visitor still to be talked to, the time
    /// left until its reward is ready, or ready.
    /// </summary>
    private void DrawAppointment(GameEntity quest)
    {
        // With no Contexts or no definition, the title is empty and the total below falls back to
        // one second.
        var def = PanelKit.Find<Contexts>(this) is { } contexts ? HappeningUtils.QuestDefOf(contexts, quest) : null;
        description.SetI18nText(def?.titleCode ?? string.Empty);
        level.SetPlainText(string.Empty);
        if (quest.isRewardable)
        {
            progress.SetI18nText(nameof(QuestText.Quest_Appointment_Ready));
            progressFill.fillAmount = 1;
        }
        else if (!quest.isStarted)
        {
            progress.SetI18nText(nameof(QuestText.Quest_Appointment_Talk));
            progressFill.fillAmount = 0;
        }
        else
        {
            // At least 1, because it is a divisor. With a delay of 600 and 150 seconds left the
            // bar shows 1 - 150/600 = 0.75, and a missing timer counts as 0 left, a full bar. The
            // clamp handles more time left than the total: 30 left against the fallback of 1 gives
            // -29, drawn as empty.
            var total = Math.Max(def?.rewardDelaySeconds ?? 0, 1);
            var left = quest.hasCountDownTimer ? Math.Max(quest.countDownTimer.value, 0f) : 0f;
            progress.SetI18nText(nameof(QuestText.Quest_Appointment_ReadyIn), PanelKit.Clock(left));
            progressFill.fillAmount = Math.Clamp(1f - (left / total), 0f, 1f);
        }
    }

    /// <summary>The line under the goal: an achievement's level, and what the quest pays in words (its picture alone does not say).</summary>
    private string LevelText(GameEntity quest, SimpleProp? reward)
    {
        // The translated name comes first, then the raw name, then an empty string.
        var rewardText = reward is null ? string.Empty : I18nedTextExt.GetString(
            nameof(QuestText.Quest_RewardOf),
            string.IsNullOrEmpty(reward.nameCode) ? reward.name ?? string.Empty : I18nedTextExt.GetString(reward.nameCode),
            reward.number.ToString(CultureInfo.InvariantCulture));
        if (!quest.isAchievement || !quest.hasDefinitionId)
        {
            return rewardText;
        }

        var def = PanelKit.Find<Contexts>(this) is { } contexts ? AchievementUtils.Current(contexts, quest) : null;
        var levelText = def is null ? string.Empty : I18nedTextExt.GetString(nameof(QuestText.Quest_Level), def.level);
        // The separator goes only between two non-empty parts. If one is empty, plain joining
        // gives the other unchanged.
        return levelText.Length == 0 || rewardText.Length == 0 ? levelText + rewardText : levelText + "  ·  " + rewardText;
    }
}
