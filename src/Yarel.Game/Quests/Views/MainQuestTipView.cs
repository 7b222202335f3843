using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests.Views;

/// <summary>
/// The main-quest tip on the HUD: the running main quest's goal and progress; once it is done it
/// glows and asks to be tapped for its reward. A tap raises "TipClick". Hidden when there is no
/// quest to show (the chain is done).
/// </summary>
public sealed class MainQuestTipView : BasedView
{
    public const string TipClickEvent = "TipClick";

    private Image _back = null!;
    private Image _redPoint = null!;

    // What the texts show, so a count that moves without changing them (past the target, the seconds of
    // a goal in minutes) writes nothing, and the goal's text is rendered only for a new goal.
    private (string? code, long target) _shownDescription;
    private (bool claim, long done, long target)? _shownProgress;

    public Text description { get; private set; } = null!;

    public Text progress { get; private set; } = null!;

    public Text heading { get; private set; } = null!;

    public bool shown => sceneObject.activeSelf;

    public bool claimable => _redPoint.sceneObject.activeSelf;

    protected override void BuildView()
    {
        rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(UiStyle.Margin + 230, -240), new Vector2(460, 128));
        var fill = UiStyle.Framed(transform, "Back", UiStyle.hudGlass, UiStyle.hudEdge, 24, 3);
        _back = fill;
        fill.transform.parent!.sceneObject.GetComponent<RectTransform>()!.Stretch();
        fill.transform.parent!.sceneObject.AddComponent<Button>().onClick.AddListener(() => DispatchViewEvent(TipClickEvent));
        var icon = UiStyle.Icon(fill.transform, "Icon", UiStyle.MenuAtlas + ":icon_quest", 64);
        icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(64, 64));
        heading = UiFactory.Label(fill.transform, "Heading", string.Empty, UiStyle.SmallSize, UiStyle.hudGold).SetI18nText(nameof(QuestText.Quest_MainTitle));
        heading.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(190, -22), new Vector2(200, 30));
        progress = UiFactory.Label(fill.transform, "Progress", string.Empty, UiStyle.SmallSize, UiStyle.hudInk, TextAnchor.MiddleRight);
        progress.rectTransform.PlaceCenter(new Vector2(1, 1), new Vector2(-100, -24), new Vector2(150, 30));
        description = UiFactory.Label(fill.transform, "Description", string.Empty, UiStyle.SmallSize + 2, UiStyle.hudInk);
        description.rectTransform.Stretch(left: 90, right: 18, top: 40, bottom: 8);
        description.resizeTextForBestFit = true;
        description.resizeTextMinSize = UiStyle.SmallSize - 4;
        description.resizeTextMaxSize = UiStyle.SmallSize + 2;
        _redPoint = UiStyle.RedPoint(fill.transform);
        _redPoint.sceneObject.SetActive(false);
    }

    /// <summary>Shows the main quest, or hides the tip when there is none left.</summary>
    public void Show(GameEntity? quest)
    {
        EnsureBuilt();
        if (quest is null || MainQuestUtils.IsChainDone(quest) || !quest.hasQuestStatTargetNum)
        {
            sceneObject.SetActive(false);
            return;
        }

        sceneObject.SetActive(true);
        var done = quest.isRewardable;
        var goal = MainQuestVoManager.DescriptionOf(quest);
        if (goal != _shownDescription)
        {
            _shownDescription = goal;
            MainQuestVoManager.ShowDescription(description, quest);
        }

        var (count, target) = done ? (0, 0) : MainQuestVoManager.ProgressOf(quest);
        if (_shownProgress != (done, count, target))
        {
            _shownProgress = (done, count, target);
            if (done)
            {
                progress.SetI18nText(nameof(QuestText.Quest_MainTapToClaim));
            }
            else
            {
                Span<char> shown = stackalloc char[48];
                if (MainQuestVoManager.TryFormatProgress(count, target, shown, out var length))
                {
                    progress.SetPlainText(shown[..length]);
                }
                else
                {
                    progress.SetPlainText(MainQuestVoManager.FormatProgress(count, target));
                }
            }
        }

        progress.color = done ? UiStyle.hudGold : UiStyle.hudInk;
        _back.color = done ? new Color(0.45f, 0.30f, 0.08f, 0.92f) : UiStyle.hudGlass;
        _redPoint.sceneObject.SetActive(done);
    }
}
