/*
 * Builds a scrolling grid three cells wide and fills it with a CustomAlbumListItemView for each
 * customer template. InitializeInternal sets up the grid and the list once, while SetCustomItems
 * may be called again and replaces the whole content. Both the mediator and the album command call
 * it, so it must not append.
 */
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Shop.Panels;

/// <summary>The album of customer kinds: every kind in a grid, the ones not met yet in grey.</summary>
public sealed class CustomerAlbumView : Panel
{
    [Inject]
    public CustomerVoManager manager { get; set; } = null!;

    public SimpleListView list { get; private set; } = null!;

    /// <summary>
    /// Builds a new list on each read, so hold on to the result when looping over it.
    /// </summary>
    public IReadOnlyList<CustomAlbumListItemView> items => [.. list.rows.OfType<CustomAlbumListItemView>()];

    protected override string titleCode => nameof(ShopText.CustomerAlbum_Title);

    protected override float cardHeight => 1040;

    protected override void InitializeInternal()
    {
        var scroll = UiFactory.ScrollView(body.transform, "Kinds");
        scroll.sceneObject.GetComponent<RectTransform>()!.Stretch();
        var content = scroll.content!;
        var grid = content.Add<GridLayoutGroup>();
        grid.cellSize = new System.Numerics.Vector2(180, 250);
        grid.spacing = new System.Numerics.Vector2(UiStyle.Gap, UiStyle.Gap);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        // Grows the content with its rows so that there is something to scroll: 7 kinds make 3
        // rows, 3 * 250 plus 2 gaps high.
        content.Add<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        list = content.Add<SimpleListView>();
        list.rowTemplate = CustomAlbumListItemView.Create;
        list.RemoveAll();
    }

    /// <summary>Shows every customer kind.</summary>
    public void SetCustomItems()
    {
        // The list is null until the panel is built, and a caller may come before that.
        EnsureBuilt();
        var source = manager ?? new CustomerVoManager();
        list.ReplaceAll(source.getAllCustomerTemplateVos());
    }
}
