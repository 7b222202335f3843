/*
 * Shows one row per customer, or a centred message when there are none; SetCustomerVos supplies
 * the data and switches the message.
 */
using System.Numerics;
using Yarel.Engine.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Shop.Panels;

/// <summary>The customers now in the city: one row each with the figure, the level and the pictures of the orders.</summary>
public sealed class TotalCustomerView : Panel
{
    public SimpleListView list { get; private set; } = null!;

    public Text emptyText { get; private set; } = null!;

    /// <summary>
    /// Builds a new list on every read and leaves out rows of other types.
    /// </summary>
    public IReadOnlyList<TotalCustomerItem> rows => [.. list.rows.OfType<TotalCustomerItem>()];

    protected override string titleCode => nameof(ShopText.CustomerTotal_Title);

    protected override float cardHeight => 1040;

    protected override void InitializeInternal()
    {
        list = UiStyle.RowList(body.transform, "Customers", TotalCustomerItem.Create, out var scroll);
        emptyText = UiFactory.Label(body.transform, "Empty", string.Empty, UiStyle.BodySize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        emptyText.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 80));
        emptyText.raycastTarget = false;
        emptyText.SetI18nText(nameof(ShopText.CustomerTotal_Empty));
    }

    public void SetCustomerVos(IList<CustomerVo> customers)
    {
        ArgumentNullException.ThrowIfNull(customers);
        // The list and the label are null until the panel is built, so this comes before either is
        // touched.
        EnsureBuilt();
        // The argument must also implement the non-generic IList, as List and arrays do; otherwise
        // the cast throws.
        list.ReplaceAll((System.Collections.IList)customers);
        emptyText.sceneObject.SetActive(customers.Count == 0);
    }
}
