/*
 * Lists the products of the BuildingVo held in data and shows a tutorial hand over them. The rows
 * and this page talk through context events: a row whose product is being guided sends the
 * position of its own hand marker, and ShowGuideHand moves the page's hand there. Opening a
 * product's info hides it again. The listeners live from InitDetail to OnDestroy.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Shop.Panels;

/// <summary>The products page of a shop's panel: one row per product of the building, redrawn when a product changes.</summary>
public sealed class ProductBagTabPanel : BasedTabPanel
{
    private readonly ContextListeners _listeners;

    /// <summary>
    /// Assigned here because a field initializer cannot refer to this.
    /// </summary>
    public ProductBagTabPanel() => _listeners = new(this);

    public SimpleListView listView { get; private set; } = null!;

    public Image guideHand { get; private set; } = null!;

    public IReadOnlyList<ProductListItemView> rows => [.. listView.rows.OfType<ProductListItemView>()];

    protected override void InitDetail()
    {
        base.InitDetail();
        rectTransform.Stretch();
        listView = UiStyle.RowList(transform, "Products", ProductListItemView.Create, out var scroll);
        scroll.sceneObject.GetComponent<Image>()!.color = UiTheme.panel;
        // Created after the list, as a later sibling, so that it is drawn over the rows.
        guideHand = UiStyle.Icon(transform, "GuideHand", "SpriteAtlas/UiGuideSpriteAtlas:hand", 96);
        guideHand.sceneObject.SetActive(false);

        // Added last, because the handlers use the list and the hand built above.
        _listeners.Add(AppEventType.ProductInfoUpdated, UpdateVisuals);
        _listeners.Add(AppEventType.GuideShowProductHand, ShowGuideHand);
        _listeners.Add(AppEventType.ProductOpenInfoView, HideGuideHand);
    }

    public override void UpdateVisuals()
    {
        // Without a building or the entity contexts the rows stay as they are.
        if (data is not BuildingVo vo || PanelKit.Find<Contexts>(this) is not { } contexts)
        {
            return;
        }

        listView.ReplaceAll(ProductVo.GetProductsByBuildingType(contexts, vo.type));
    }

    public override void OnTabOn()
    {
        base.OnTabOn();
        if (contextDispatcher is { } dispatcher && data is BuildingVo vo)
        {
            dispatcher.Dispatch(AppEventType.ProductBagPanelOpened, vo.type);
        }
    }

    public void ShowGuideHand(object? payload)
    {
        // Expects a world position; another payload leaves the hand untouched.
        if (payload is Vector3 world)
        {
            guideHand.transform.position = world;
            guideHand.sceneObject.SetActive(true);
        }
    }

    public void HideGuideHand(object? payload) => guideHand.sceneObject.SetActive(false);

    /// <summary>The first row's object, or null without products (the tutorial points at it).</summary>
    public SceneObject? GetFirstProduct() => listView.rows.Count > 0 ? listView.rows[0].sceneObject : null;

    protected override void OnDisable()
    {
        // The page may be disabled before InitDetail has made the hand, hence the null check.
        guideHand?.sceneObject.SetActive(false);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        // Otherwise the dispatcher would go on calling a destroyed page.
        _listeners.RemoveAll();
        base.OnDestroy();
    }
}
