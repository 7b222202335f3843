using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Monsters.Panels;

/// <summary>What one row of a monster list shows and does.</summary>
public sealed class MonsterRowVo
{
    public string name { get; init; } = string.Empty;

    public string iconRes { get; init; } = string.Empty;

    public string levelText { get; init; } = string.Empty;

    public string detail { get; init; } = string.Empty;

    public Color detailColor { get; init; } = UiTheme.mutedInk;

    public bool grey { get; init; }

    /// <summary>The button's text, or empty for a row without a button.</summary>
    public string actionText { get; init; } = string.Empty;

    public Action? action { get; init; }

    /// <summary>A tap on the row itself.</summary>
    public Action? onTap { get; init; }

    /// <summary>The object the row stands for (a slot, a monster), for the tutorial and the tests.</summary>
    public object? source { get; init; }
}

/// <summary>A monster list row: the picture and level on the left, the name and a line of detail, and one button.</summary>
public sealed class MonsterRowView : ItemRendererBehaviour<MonsterRowVo>
{
    public const float Height = 196;

    public Image icon { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text levelText { get; private set; } = null!;

    public Text detailText { get; private set; } = null!;

    public Button actionBtn { get; private set; } = null!;

    public Text actionLabel { get; private set; } = null!;

    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "MonsterRow", UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(0, Height);
        var view = back.sceneObject.AddComponent<MonsterRowView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        sceneObject.AddComponent<Button>().onClick.AddListener(() => data?.onTap?.Invoke());
        var head = ItemRowHead.Create(transform, "IconFrame", "Icon", 96, 220);
        icon = head.picture;
        levelText = head.level;
        nameText = head.name;
        detailText = UiFactory.Label(transform, "Detail", string.Empty, UiStyle.SmallSize, UiTheme.mutedInk, TextAnchor.UpperLeft);
        var rect = detailText.rectTransform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0, 1);
        rect.sizeDelta = new Vector2(-152 - 220, 110);
        rect.anchoredPosition = new Vector2(146, -66);
        actionBtn = UiFactory.Button(transform, "ActionBtn", string.Empty, () => data?.action?.Invoke(), UiTheme.primary);
        actionBtn.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 0.5f), new Vector2(-116, 0), new Vector2(196, 84));
        actionLabel = actionBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        actionLabel.color = UiTheme.lightInk;
    }

    public override void UpdateVisuals()
    {
        if (data is not { } row)
        {
            return;
        }

        nameText.text = row.name;
        levelText.text = row.levelText;
        detailText.text = row.detail;
        detailText.color = row.detailColor;
        icon.sprite = Resources.LoadSprite(row.iconRes);
        icon.color = row.grey ? new Color(1, 1, 1, 0.45f) : Color.white;
        actionBtn.sceneObject.SetActive(row.actionText.Length > 0);
        actionLabel.text = row.actionText;
    }

    /// <summary>Taps the row's button, as the player would.</summary>
    public void Act() => data?.action?.Invoke();
}
