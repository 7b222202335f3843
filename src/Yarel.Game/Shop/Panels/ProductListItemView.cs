/*
 * Shows one ProductVo as a tappable row. Create and Initialize build all widgets up front, with
 * the state badges stacked on one spot, and UpdateVisuals rewrites the row from data each time,
 * resetting what a previous product may have left. SwitchOn keeps one state look active at a time.
 * A tap does not open a panel directly; it dispatches the product, and ProductCommand opens the
 * info panel.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Progression;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Shop.Panels;

/// <summary>
/// One product in a shop's product page: its picture and level, name and figures, the price of its next
/// level and one state look (locked, can unlock, can upgrade, on sale, last level): a product whose
/// unlock condition holds offers "Unlock", as its info panel does. A tap opens its info panel.
/// </summary>
public sealed class ProductListItemView : ItemRendererBehaviour<ProductVo>
{
    public const float Height = 196;

    private static readonly Color UnlockedBack = UiTheme.row;
    private static readonly Color LockedBack = Color.FromRgb(0xEDE3D0);

    public Text nameText { get; private set; } = null!;

    public Text levelText { get; private set; } = null!;

    public Image icon { get; private set; } = null!;

    public Image lockImage { get; private set; } = null!;

    public Button actionBtn { get; private set; } = null!;

    public Image priceImage { get; private set; } = null!;

    public Text priceText { get; private set; } = null!;

    public SimpleListView propertyList { get; private set; } = null!;

    public SceneObject lockedToggle { get; private set; } = null!;

    public SceneObject canUnlockToggle { get; private set; } = null!;

    public SceneObject canUpgradeToggle { get; private set; } = null!;

    public SceneObject normalToggle { get; private set; } = null!;

    /// <summary>
    /// An empty look without a badge, used while no state has been worked out.
    /// </summary>
    public SceneObject defaultToggle { get; private set; } = null!;

    public SceneObject maxLevelToggle { get; private set; } = null!;

    public Image background { get; private set; } = null!;

    /// <summary>
    /// This class leaves it inactive and uses it as a marker: its position is sent to
    /// ProductBagTabPanel, which shows a hand of its own there.
    /// </summary>
    public Image guideHand { get; private set; } = null!;

    /// <summary>The state look that is on.</summary>
    public SceneObject? toggleOn { get; private set; }

    public static BasedView Create(Transform parent)
    {
        var back = UiFactory.Panel(parent, "ProductListItem", UiTheme.row, UiTheme.ControlRadius);
        back.rectTransform.sizeDelta = new Vector2(0, Height);
        var view = back.sceneObject.AddComponent<ProductListItemView>();
        // Set before EnsureBuilt so that Initialize finds the background in place.
        view.background = back;
        view.EnsureBuilt();
        return view;
    }

    protected override void Initialize()
    {
        // If the row is built before Create has assigned the background, it is taken from the
        // row's own object, which is the same image.
        background ??= sceneObject.GetComponent<Image>()!;
        // The button sits on the row's root, so the whole row reacts to a tap.
        actionBtn = sceneObject.AddComponent<Button>();
        actionBtn.onClick.AddListener(OnClick);

        var head = ItemRowHead.Create(transform, "IconFrame", "Icon", 96, 204);
        icon = head.picture;
        lockImage = UiStyle.Icon(head.frame, "Lock", UiStyle.HallAtlas + ":lock", 40);
        lockImage.rectTransform.PlaceCenter(new Vector2(1, 0), new Vector2(-16, 16), new Vector2(40, 40));
        levelText = head.level;
        nameText = head.name;

        propertyList = BuildingPropertyItemView.List(transform, "Properties");
        head.PlaceUnderName(propertyList.sceneObject.GetComponent<RectTransform>()!, 130);
        propertyList.RemoveAll();

        var area = head.RightArea("StateArea");
        priceImage = UiStyle.Icon(area.transform, "PriceImage", PropIcons.Of(PropIdEnum.Coin), 40);
        priceImage.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(-62, -34), new Vector2(40, 40));
        priceText = UiFactory.Label(area.transform, "PriceText", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.MiddleLeft);
        priceText.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(24, -34), new Vector2(130, 44));
        // A long price shrinks to fit its 130 wide box, down to four below the small size, instead
        // of being cut off.
        priceText.resizeTextForBestFit = true;
        priceText.resizeTextMinSize = UiStyle.SmallSize - 4;
        priceText.resizeTextMaxSize = UiStyle.BodySize;

        // The five badges share one place and size, so two active at once would cover each other.
        lockedToggle = Badge(area.transform, "LockedToggle", UiTheme.well, UiTheme.mutedInk, nameof(ShopText.Product_Locked));
        canUnlockToggle = Badge(area.transform, "CanUnlockToggle", UiTheme.primary, UiTheme.lightInk, nameof(UiText.Basic_Unlock));
        canUpgradeToggle = Badge(area.transform, "CanUpgradeToggle", UiTheme.primary, UiTheme.lightInk, nameof(ShopText.Product_CanUpgrade));
        normalToggle = Badge(area.transform, "NormalToggle", UiTheme.well, UiTheme.ink, nameof(ShopText.Product_OnSale));
        maxLevelToggle = Badge(area.transform, "MaxLevelToggle", UiTheme.gold, UiTheme.lightInk, nameof(UiText.Basic_FullLevel));
        defaultToggle = RectTransform.Create("DefaultToggle", area.transform).sceneObject;

        guideHand = UiStyle.Icon(area.transform, "GuideHand", "SpriteAtlas/UiGuideSpriteAtlas:hand", 72);
        guideHand.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(60, 30), new Vector2(72, 72));
        guideHand.sceneObject.SetActive(false);
        // Comes after all six looks exist, because SwitchOn touches every one of them.
        SwitchOn(defaultToggle);
    }

    public override void UpdateVisuals()
    {
        if (data is not { } product)
        {
            return;
        }

        // Clears the badge of the product shown before; the switch below then picks the new one.
        SwitchOn(defaultToggle);
        // The object is named by definition id so that it can be found by path: id 12 gives
        // "Product12", and an entity without an id gives "Product0".
        sceneObject.name = "Product" + (product.entity.hasProductDefId ? product.entity.productDefId.value : 0).ToString(CultureInfo.InvariantCulture);
        nameText.text = product.name;
        // Level 0 means not unlocked yet, so the word for locked takes the place of a level
        // number.
        levelText.text = product.level > 0 ? BuildingPanelUi.LevelText(product.level) : I18nedTextExt.GetString(nameof(ShopText.Product_Locked));
        if (product.isGuide)
        {
            // The flag is cleared before the event goes out, so a redraw set off by a listener
            // finds it already off.
            product.entity.isGuideShow = false;
            contextDispatcher?.Dispatch(AppEventType.GuideShowProductHand, guideHand.transform.position);
        }

        icon.sprite = Resources.LoadSprite(product.iconRes);
        // Undoes the half transparent tint that SetIconGrey may have left.
        icon.color = Color.white;
        lockImage.sceneObject.SetActive(false);
        // Emptied first, so a product without a price does not keep the price of the one before
        // it.
        priceText.text = string.Empty;
        priceImage.sceneObject.SetActive(false);
        // Both are needed: the entity must carry an upgrade price and the product must yield a
        // cost. The amount turns to the warning colour when the coins do not suffice.
        if (product.entity.hasUpgradePrice && product.unlockCost is { } cost)
        {
            priceText.text = string.Format(CultureInfo.InvariantCulture, "{0}", BuildingPanelUi.Amount(cost.number));
            priceText.color = product.isEnoughCoin ? UiTheme.ink : BuildingPanelUi.warning;
            priceImage.sprite = Resources.LoadSprite(PropIcons.Of(cost));
            priceImage.sceneObject.SetActive(true);
        }

        // A locked product already holds the figures of its first level.
        var opened = product.entity.isOpened;
        // Passing null for the next level lists the present figures only, without a comparison.
        propertyList.ReplaceAll(ProductPanelUi.CompareLines(this, product.properties, null, product.linkBuildingType, ProductPanelUi.OwnerOf(product)));
        switch (product.state)
        {
            case ProductState.Opened:
                SwitchOn(normalToggle);
                break;
            case ProductState.CanUnlock:
                SwitchOn(canUnlockToggle);
                break;
            case ProductState.CanUpgrade:
                SwitchOn(canUpgradeToggle);
                break;
            case ProductState.MaxLevelReach:
                SwitchOn(maxLevelToggle);
                break;
            // Any state not named above counts as locked.
            default:
                SwitchOn(lockedToggle);
                break;
        }

        // Background and lock follow isOpened, not the state. A product that can be unlocked but
        // is not opened shows the "Unlock" badge together with the lock and the locked background.
        SetBgImage(opened);
        lockImage.sceneObject.SetActive(!opened);
    }

    /// <summary>The locked or unlocked background.</summary>
    public void SetBgImage(bool isUnlock) => background.color = isUnlock ? UnlockedBack : LockedBack;

    /// <summary>A greyed icon is half transparent.</summary>
    public void SetIconGrey(bool value) => icon.color = new Color(1, 1, 1, value ? 0.5f : 1f);

    /// <summary>Opens the product's info panel.</summary>
    public void OnClick()
    {
        if (data is not { } product)
        {
            return;
        }

        // Sent first: ProductCommand opens the info panel on this event and ProductBagTabPanel
        // hides its hand.
        contextDispatcher?.Dispatch(AppEventType.ProductOpenInfoView, product);
        guideHand.sceneObject.SetActive(false);
        contextDispatcher?.Dispatch(AudioEventType.ButtonSound);
    }

    private void SwitchOn(SceneObject look)
    {
        toggleOn = look;
        foreach (var toggle in new[] { lockedToggle, canUnlockToggle, canUpgradeToggle, normalToggle, defaultToggle, maxLevelToggle })
        {
            // Exactly one of the six ends up active, provided the look passed in is one of them.
            toggle.SetActive(toggle == look);
        }
    }

    private static SceneObject Badge(Transform parent, string name, Color fill, Color ink, string code)
    {
        var back = UiFactory.Panel(parent, name, fill, 20);
        back.rectTransform.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(184, 64));
        // The plate ignores taps so that they reach the row's button beneath.
        back.raycastTarget = false;
        var text = UiFactory.Label(back.transform, "Text", string.Empty, UiStyle.SmallSize, ink, TextAnchor.MiddleCenter);
        text.rectTransform.Stretch(8, 8, 4, 4);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = UiStyle.SmallSize - 6;
        text.resizeTextMaxSize = UiStyle.SmallSize;
        text.SetI18nText(code);
        return back.sceneObject;
    }
}
