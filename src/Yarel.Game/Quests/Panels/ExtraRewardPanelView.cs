/*
 * Shows one extra-reward request and turns the player's choice into a claim on the quest manager.
 * The caller hands the request to Show, which stores it and fills the controls made by
 * InitializeInternal. Both claim buttons then end in Take, told apart by the withAd flag and by
 * the button the reward flies from. Take checks that the stored request is still open, claims,
 * drops the request and closes, so one Show leads to at most one claim.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Economy;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests.Panels;

/// <summary>
/// The extra-reward panel of a done daily quest or achievement that offers more after an ad: the
/// quest's goal, its reward, and two ways to take it: as it is, or multiplied after a rewarded ad.
/// Either choice asks the reward claim and closes the panel; an ad closed before its end pays
/// nothing, so the quest stays there to be claimed.
/// </summary>
public sealed class ExtraRewardPanelView : Panel
{
    public Text description { get; private set; } = null!;

    public Image rewardIcon { get; private set; } = null!;

    public Text rewardAmount { get; private set; } = null!;

    public Text hint { get; private set; } = null!;

    public Button normalClaim { get; private set; } = null!;

    public Button adClaim { get; private set; } = null!;

    public Text adClaimLabel { get; private set; } = null!;

    /// <summary>
    /// Set by Show and cleared once a claim is made; closing with the close button leaves it as it
    /// is until the next Show replaces it.
    /// </summary>
    public ExtraRewardRequest? request { get; private set; }

    protected override string titleCode => nameof(QuestText.ExtraReward_Title);

    protected override float cardHeight => 670;

    /// <summary>
    /// Looked up at each use, with a new manager when the lookup finds none, so callers need no
    /// null check.
    /// </summary>
    private MainQuestVoManager manager =>
        PanelKit.Find<MainQuestVoManager>(this) ?? new MainQuestVoManager();

    private Yarel.Ioc.IEventDispatcher? contextDispatcher => PanelKit.ContextOf(this)?.dispatcher;

    protected override void InitializeInternal()
    {
        description = BuildingPanelUi.Line(body.transform, "Description", 0, 72, UiStyle.BodySize);
        var well = BuildingPanelUi.Box(body.transform, "Well", 84, 250, UiTheme.well);
        var frame = UiStyle.Framed(well.transform, "RewardFrame", UiTheme.row, UiStyle.hudEdge, UiTheme.ControlRadius, 3);
        // The 200 by 200 placement goes to the parent of the image that Framed returns, while the
        // icon and amount are added to the image itself and move with it.
        frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(200, 200));
        rewardIcon = UiStyle.Icon(frame.transform, "RewardIcon", string.Empty, 120);
        rewardIcon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(120, 120));
        rewardAmount = UiFactory.Label(frame.transform, "RewardAmount", string.Empty, UiStyle.HeadingSize, UiTheme.ink, TextAnchor.MiddleCenter);
        rewardAmount.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(190, 44));
        rewardAmount.resizeTextForBestFit = true;
        rewardAmount.resizeTextMinSize = UiStyle.SmallSize;
        rewardAmount.resizeTextMaxSize = UiStyle.HeadingSize;

        hint = BuildingPanelUi.Line(body.transform, "Hint", 350, 64, UiStyle.SmallSize, UiTheme.mutedInk);
        normalClaim = BuildingPanelUi.Button(body.transform, "NormalClaim", new Vector2(0.5f, 1), new Vector2(-150, -480), new Vector2(270, 88), OnNormal, UiTheme.header);
        normalClaim.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(QuestText.Quest_Claim));
        adClaim = BuildingPanelUi.Button(body.transform, "AdClaim", new Vector2(0.5f, 1), new Vector2(150, -480), new Vector2(270, 88), OnAd, UiTheme.gold);
        adClaimLabel = adClaim.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        var adIcon = UiStyle.Icon(adClaim.transform, "AdIcon", UiStyle.HallAtlas + ":ad", 40);
        adIcon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(40, 40));
        closeButton.onClick.AddListener(() => contextDispatcher?.Dispatch(AudioEventType.ButtonSound));
    }

    /// <summary>Shows the request's quest and reward, in front of the other panels.</summary>
    public void Show(ExtraRewardRequest extra)
    {
        ArgumentNullException.ThrowIfNull(extra);
        // The controls are null until they are built, so this must come before the first write to
        // them below.
        EnsureBuilt();
        transform.SetAsLastSibling();
        request = extra;
        MainQuestVoManager.ShowDescription(description, extra.quest);
        var reward = MainQuestVoManager.Reward(extra.quest);
        rewardIcon.sprite = Resources.LoadSprite(reward is null ? null : PropIcons.Of(reward));
        rewardAmount.SetPlainText(reward is null ? string.Empty : "×" + Amount(reward.number));
        // The multiplied amount is worked out before formatting: a reward of 50 with times 2
        // passes 100 to Amount, and the hint shows that beside the factor. Without a reward it is
        // empty.
        var more = reward is null ? string.Empty : "×" + Amount(reward.number * extra.times);
        hint.SetI18nText(nameof(QuestText.ExtraReward_Hint), extra.times, more);
        adClaimLabel.SetI18nText(nameof(QuestText.Quest_ClaimAd), extra.times);
    }

    private static string Amount(double number) => BuildingPanelUi.Amount(number);

    public void OnNormal() => Take(withAd: false, normalClaim);

    public void OnAd() => Take(withAd: true, adClaim);

    private void Take(bool withAd, Button button)
    {
        contextDispatcher?.Dispatch(AudioEventType.ButtonSound);
        // The request may have been taken or have stopped being open since Show; then the press
        // closes the panel and claims nothing.
        if (request is not { open: true } extra)
        {
            Close();
            return;
        }

        // The button's place is read while the panel is still open. Clearing the request
        // afterwards makes a second press fall into the branch above rather than claim twice.
        manager.Claim(extra.quest, withAd, ScreenPointOf(button));
        request = null;
        Close();
    }

    /// <summary>The screen point (pixels from the bottom left) of a button's centre, where the reward flies from.</summary>
    private static Vector2? ScreenPointOf(Button button)
    {
        var rect = button.sceneObject.GetComponent<RectTransform>();
        var canvas = rect?.sceneObject.GetComponentInParent<Canvas>()?.rootCanvas;
        if (rect is null || canvas is null)
        {
            return null;
        }

        var area = rect.canvasRect;
        // The centre of the button's canvas rectangle is converted to screen pixels: x 100 with
        // width 270 gives 235 before the conversion.
        return canvas.CanvasToScreenPoint(new Vector2(area.x + (area.width / 2), area.y + (area.height / 2)));
    }
}
