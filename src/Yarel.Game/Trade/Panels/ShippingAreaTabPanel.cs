/*
 * Presents one area from a ShippingAreaVo given as data. InitDetail builds the fixed parts and a
 * row list, and UpdateVisuals fills them, passing the area's buyable goods to the list. The list
 * makes its rows through ShippingAreaTabProductView.Create, and each row draws one good.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Data;
using Yarel.Game.Economy;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Trade.Panels;

/// <summary>A sea area not yet open: its picture, what it is known for, the goods it sells, and what opens it.</summary>
public sealed class ShippingAreaTabPanel : BasedTabPanel
{
    public Text areaNameText { get; private set; } = null!;

    public Image areaImage { get; private set; } = null!;

    public Text descriptionText { get; private set; } = null!;

    public Text unlockConditionText { get; private set; } = null!;

    public SimpleListView productList { get; private set; } = null!;

    protected override void InitDetail()
    {
        base.InitDetail();
        rectTransform.Stretch();
        areaImage = UiStyle.Icon(transform, "AreaImage", string.Empty, 220);
        areaImage.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(320, 220));
        areaNameText = TradeUi.Label(transform, "AreaName", new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(600, 56), UiTheme.HeadingSize, UiTheme.header, TextAnchor.MiddleCenter);
        descriptionText = TradeUi.Label(transform, "Description", new Vector2(0.5f, 1), new Vector2(0, -350), new Vector2(620, 80), UiTheme.BodySize, UiTheme.ink, TextAnchor.MiddleCenter);
        unlockConditionText = TradeUi.Label(transform, "UnlockCondition", new Vector2(0.5f, 1), new Vector2(0, -430), new Vector2(620, 48), UiTheme.BodySize, UiTheme.danger, TextAnchor.MiddleCenter);
        // The list fills the space below the first 480 units, which hold the picture, name,
        // description and condition; moving those labels down means raising this value too.
        var listArea = RectTransform.Create("ListArea", transform).Stretch(top: 480);
        productList = UiStyle.RowList(listArea.transform, "Products", ShippingAreaTabProductView.Create, out var scroll);
        // The scroll object must carry an Image, since a missing one would throw here.
        scroll.sceneObject.GetComponent<Image>()!.color = UiTheme.panel;
    }

    /// <summary>
    /// Data of another type, or none, leaves the panel as it was.
    /// </summary>
    public override void UpdateVisuals()
    {
        if (data is not ShippingAreaVo vo)
        {
            return;
        }

        // An area entity without a name code passes an empty code, so the name of an area shown
        // earlier does not remain; the description works the same way.
        areaNameText.SetI18nText(vo.entity.hasNameCode ? vo.entity.nameCode.value : string.Empty);
        areaImage.sprite = Resources.LoadSprite(ResourceUtils.GetShippingAreaImgResLocation(vo.id));
        descriptionText.SetI18nText(vo.entity.hasDescriptionCode ? vo.entity.descriptionCode.value : string.Empty);
        productList.ReplaceAll(vo.FindAllBuyableProduct());
        // Without a ConditionPrinter in reach the condition line is left blank instead of failing.
        var printer = PanelKit.Find<ConditionPrinter>(this);
        unlockConditionText.SetPlainText(printer?.Print(vo.unlockCondition) ?? string.Empty);
    }
}

/// <summary>A good the locked area sells: icon and name.</summary>
public sealed class ShippingAreaTabProductView : ItemRendererBehaviour<ShippingBuyableProductVo>
{
    public Image icon { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    /// <summary>
    /// Handed to RowList as the row factory, hence the static form and the BasedView return type.
    /// The parts are built before the row is returned, so UpdateVisuals can rely on them.
    /// </summary>
    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "ShippingAreaTabProduct", UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(0, 110);
        var view = back.sceneObject.AddComponent<ShippingAreaTabProductView>();
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        icon = UiStyle.Icon(transform, "Icon", string.Empty, 80);
        icon.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(80, 80));
        nameText = TradeUi.Label(transform, "Name", new Vector2(0, 0.5f), new Vector2(300, 0), new Vector2(360, 48));
    }

    /// <summary>
    /// A row without data keeps its present look; otherwise a good lacking a name code gets an
    /// empty one.
    /// </summary>
    public override void UpdateVisuals()
    {
        if (data is null)
        {
            return;
        }

        icon.sprite = Resources.LoadSprite(data.iconRes);
        nameText.SetI18nText(data.entity.hasNameCode ? data.entity.nameCode.value : string.Empty);
    }
}
