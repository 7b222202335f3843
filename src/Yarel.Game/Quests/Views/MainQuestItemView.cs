using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Model;
using Yarel.Game.Quests.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Quests.Views;

/// <summary>
/// The main quest at the head of the quest panel's daily page: its heading and the quest as a row,
/// with its reward, its progress and the way to claim it or to where it is done. Hidden once the
/// chain is done.
/// </summary>
public sealed class MainQuestItemView : BasedView
{
    public const float HeadingHeight = 44;

    public const float Height = QuestRowView.Height + HeadingHeight;

    public QuestRowView row { get; private set; } = null!;

    public Text heading { get; private set; } = null!;

    public bool shown => sceneObject.activeSelf;

    /// <summary>Makes the view under <paramref name="parent"/>, as high as it draws.</summary>
    public static MainQuestItemView Create(Transform parent)
    {
        var root = RectTransform.Create("MainQuestItem", parent);
        root.sizeDelta = new Vector2(0, Height);
        var view = root.Add<MainQuestItemView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void BuildView()
    {
        heading = UiFactory.Label(transform, "Heading", string.Empty, UiStyle.HeadingSize, UiTheme.header).SetI18nText(nameof(QuestText.Quest_MainTitle));
        heading.rectTransform.anchorMin = new Vector2(0, 1);
        heading.rectTransform.anchorMax = new Vector2(1, 1);
        heading.rectTransform.pivot = new Vector2(0.5f, 1);
        heading.rectTransform.sizeDelta = new Vector2(-24, HeadingHeight);
        heading.rectTransform.anchoredPosition = Vector2.Zero;
        row = (QuestRowView)QuestRowView.Create(transform);
        var rect = row.sceneObject.GetComponent<RectTransform>()!;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = new Vector2(1, 0);
        rect.pivot = new Vector2(0.5f, 0);
        rect.sizeDelta = new Vector2(0, QuestRowView.Height);
        rect.anchoredPosition = Vector2.Zero;
    }

    /// <summary>Shows the main quest, or hides the view when there is none left.</summary>
    public void Show(GameEntity? quest)
    {
        EnsureBuilt();
        var open = quest is not null && !MainQuestUtils.IsChainDone(quest) && quest.hasQuestStatTargetNum;
        sceneObject.SetActive(open);
        if (open)
        {
            row.data = quest;
        }
    }
}
