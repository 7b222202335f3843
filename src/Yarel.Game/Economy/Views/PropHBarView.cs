/*
 * Shows a list of items as a centred horizontal row. Setting data on PropHBarView rebuilds the row
 * through a SimpleListView, whose template makes one PropHBarItemView per item. Each item view
 * then draws its own icon and shortened amount from the SimpleProp it is given.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Economy.Views;

/// <summary>A row of items side by side, each its icon and its amount.</summary>
public sealed class PropHBarView : BasedView
{
    private SimpleListView _propListView = null!;

    public IReadOnlyList<BasedView> rows => _propListView.rows;

    /// <summary>The items shown: every row is taken away, then one is made per item.</summary>
    public IList<SimpleProp> data
    {
        set
        {
            // The list view is made in BuildView, so the build has to be done before the rows are
            // touched.
            EnsureBuilt();
            _propListView.RemoveAll();
            // ToList hands over a copy, so later changes to the caller's list do not show until
            // data is set again. Null gives an empty row.
            _propListView.ReplaceAll(value?.ToList() ?? []);
        }
    }

    public static PropHBarView Create(Transform parent, string name = "PropHBar")
    {
        var rect = RectTransform.Create(name, parent);
        rect.sizeDelta = new Vector2(400, PropHBarItemView.Height);
        var view = rect.Add<PropHBarView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void BuildView()
    {
        var layout = rectTransform.Add<HorizontalLayoutGroup>();
        layout.spacing = UiStyle.Gap;
        layout.childForceExpandWidth = false;
        // The group only positions its children; with size control off, each item keeps the 170 by
        // 56 set in its Create.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childAlignment = TextAnchor.MiddleCenter;
        _propListView = sceneObject.AddComponent<SimpleListView>();
        // The template has to be in place before data is set, since the list makes its rows from
        // it.
        _propListView.rowTemplate = parent => PropHBarItemView.Create(parent);
    }
}

/// <summary>One item of a <see cref="PropHBarView"/>: its icon and its amount in large units.</summary>
public sealed class PropHBarItemView : ItemRendererBehaviour<SimpleProp>
{
    public const float Height = 56;

    public Image iconImage { get; private set; } = null!;

    public Text numberText { get; private set; } = null!;

    public static PropHBarItemView Create(Transform parent)
    {
        var rect = RectTransform.Create("PropHBarItem", parent);
        rect.sizeDelta = new Vector2(170, Height);
        var view = rect.Add<PropHBarItemView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        iconImage = UiStyle.Icon(transform, "Icon", string.Empty, 48);
        iconImage.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(48, 48));
        numberText = UiFactory.Label(transform, "Number", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.MiddleLeft);
        // The icon covers 0 to 48, being centred at 24, so the text begins 8 beyond it.
        numberText.rectTransform.Stretch(left: 56);
    }

    public override void UpdateVisuals()
    {
        if (data is not { } item)
        {
            // Null data leaves the last icon and amount standing; nothing is cleared here.
            return;
        }

        iconImage.sprite = Resources.LoadSprite(PropIcons.Of(item));
        numberText.text = Ui.Hud.CurrencyWanUtils.FormatCurrencyWan(item.doubleNumber);
    }
}
