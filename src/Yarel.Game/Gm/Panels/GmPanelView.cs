using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Gm.Panels;

/// <summary>
/// The GM panel: the nineteen cheat buttons, each a copy of one button template under the button
/// group, and below them the GM switches a developer can flip while the game runs. A button raises
/// <see cref="ButtonEvent"/> with its number (1 to 19); the first closes the panel, the empty ones do
/// nothing and are not shown. The mediator carries the cheats out.
/// </summary>
public sealed partial class GmPanelView : Panel
{
    public const string ShownEvent = "Shown";
    public const string ButtonEvent = "GmButton";
    public const int ButtonCount = 19;

    /// <summary>The buttons' titles in order; an empty code is a button with no title that does nothing.</summary>
    public static readonly string[] ButtonTitles =
    [
        nameof(GmText.Gm_Btn_ClosePanel),
        string.Empty,
        string.Empty,
        nameof(GmText.Gm_Btn_LogoutExit),
        string.Empty,
        string.Empty,
        nameof(GmText.Gm_Btn_Invincible),
        nameof(GmText.Gm_Btn_InvincibleModel2),
        nameof(GmText.Gm_Btn_Coin),
        nameof(GmText.Gm_Btn_Honor),
        nameof(GmText.Gm_Btn_Leaflet),
        nameof(GmText.Gm_Btn_Customer),
        nameof(GmText.Gm_Btn_ResetHappenings),
        nameof(GmText.Gm_Btn_NormalAppt),
        nameof(GmText.Gm_Btn_Quarrel),
        nameof(GmText.Gm_Btn_Storyteller),
        nameof(GmText.Gm_Btn_Kun),
        nameof(GmText.Gm_Btn_WealthGod),
        nameof(GmText.Gm_Btn_FlyToHeaven),
    ];

    private const float ButtonWidth = 196;
    private const float ButtonHeight = 68;

    /// <summary>The grid's height: three to a row, the buttons with a title only.</summary>
    private static float ButtonGridHeight
    {
        get
        {
            var rows = (ButtonTitles.Count(t => t.Length > 0) + 2) / 3;
            return (rows * ButtonHeight) + ((rows - 1) * 10);
        }
    }

    /// <summary>The parent of the generated buttons.</summary>
    public SceneObject? _buttonGroup { get; set; }

    /// <summary>The template copied for each button (a button with a text label).</summary>
    public SceneObject? _buttonExample { get; set; }

    /// <summary>The generated buttons, in order.</summary>
    public List<Button> buttons { get; } = [];

    protected override string titleCode => nameof(GmText.Gm_Title);

    protected override float cardHeight => 1090 - (7 * ButtonHeight) - (6 * 10) + ButtonGridHeight;

    protected override void InitializeInternal()
    {
        var group = RectTransform.Create("Buttons", body.transform);
        group.anchorMin = new Vector2(0, 1);
        group.anchorMax = new Vector2(1, 1);
        group.pivot = new Vector2(0.5f, 1);
        group.sizeDelta = new Vector2(0, ButtonGridHeight);
        group.anchoredPosition = Vector2.Zero;
        var grid = group.Add<GridLayoutGroup>();
        grid.cellSize = new Vector2(ButtonWidth, ButtonHeight);
        grid.spacing = new Vector2(9, 10);
        _buttonGroup = group.sceneObject;

        var example = UiFactory.Button(body.transform, "ButtonExample", string.Empty, color: UiTheme.primary);
        var exampleLabel = UiFactory.LabelOf(example);
        exampleLabel.fontSize = UiStyle.SmallSize;

        // A long title goes onto two lines inside the button's rounded ends instead of touching its edges, a little
        // smaller when two lines are not enough.
        exampleLabel.rectTransform.Stretch(10, 10, 2, 2);
        exampleLabel.resizeTextForBestFit = true;
        exampleLabel.resizeTextMinSize = UiStyle.SmallSize - 6;
        exampleLabel.resizeTextMaxSize = UiStyle.SmallSize;
        example.sceneObject.SetActive(false);
        _buttonExample = example.sceneObject;

        BuildSwitches();
        InitComponents();
    }

    public override void OnOpenPanel() => DispatchViewEvent(ShownEvent);

    /// <summary>Makes the buttons anew: the group's children go, and the nineteen buttons are added in order.</summary>
    public void InitComponents()
    {
        if (_buttonGroup is null)
        {
            return;
        }

        for (var i = _buttonGroup.transform.childCount - 1; i >= 0; i--)
        {
            SceneObject.DestroyImmediate(_buttonGroup.transform.GetChild(i).sceneObject);
        }

        buttons.Clear();
        for (var i = 0; i < ButtonTitles.Length; i++)
        {
            AddButton(i + 1, ButtonTitles[i]);
        }
    }

    private void AddButton(int number, string titleCode)
    {
        if (_buttonExample is null || _buttonGroup is null)
        {
            return;
        }

        var copy = SceneObject.Instantiate(_buttonExample, _buttonGroup.transform);
        copy.name = "GmBtn" + number;
        copy.SetActive(true);
        var button = copy.GetComponent<Button>()!;
        var label = UiFactory.LabelOf(copy);
        if (titleCode.Length > 0)
        {
            label.SetI18nText(titleCode);
        }
        else
        {
            // A button without a title does nothing: it keeps its number but takes no place in the grid.
            label.text = string.Empty;
            copy.SetActive(false);
        }

        button.onClick.AddListener(() => OnButton(number));
        buttons.Add(button);
    }

    private void OnButton(int number)
    {
        if (number == 1)
        {
            Close();
            return;
        }

        if (ButtonTitles[number - 1].Length == 0)
        {
            return;
        }

        DispatchViewEvent(ButtonEvent, number);
    }
}
