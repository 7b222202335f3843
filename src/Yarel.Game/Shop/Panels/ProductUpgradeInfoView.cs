/*
 * Presents a product after its level has changed. UpdateWareInfo is the way in: it builds the
 * panel if needed, remembers the product, fills the widgets and brings the panel to the front.
 * Init does the building, and the remembered product lets a change of language redraw the same
 * content. Leaving through either button runs OnQuit, which tells the guide that the panel has
 * closed, the counterpart of the opened event that ProductCommand sends.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Guide;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Shop.Panels;

/// <summary>The result of a product's unlock or upgrade: the product at its new level and what that level gives.</summary>
public sealed class ProductUpgradeInfoView : Panel
{
    public Image wareIcon { get; private set; } = null!;

    public Text warename { get; private set; } = null!;

    public Text levelText { get; private set; } = null!;

    public Button quitInfoBtn { get; private set; } = null!;

    public SimpleListView propertyList { get; private set; } = null!;

    public Image titleImage { get; private set; } = null!;

    /// <summary>
    /// Lies on the same banner as upgradeTitle, so only one of the two may be active.
    /// </summary>
    public SceneObject unlockTitle { get; private set; } = null!;

    public SceneObject upgradeTitle { get; private set; } = null!;

    public ProductVo? productVo { get; private set; }

    protected override string titleCode => nameof(ShopText.ProductUpgrade_Title);

    protected override float cardHeight => 790;

    protected override void InitializeInternal() => Init();

    /// <summary>Builds and wires the panel once.</summary>
    public void Init()
    {
        // The icon doubles as the mark that the panel is built. Without this check a second call
        // would add a second set of widgets and make the close button report twice.
        if (wareIcon is not null)
        {
            return;
        }

        Debug.Log("[WareInfoView] Init");
        closeMode = PanelCloseMode.Pop;
        closeButton.onClick.AddListener(OnQuit);

        titleImage = UiFactory.Panel(body.transform, "TitleImage", UiTheme.gold, 24);
        titleImage.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(420, 72));
        titleImage.raycastTarget = false;
        unlockTitle = Title(titleImage.transform, "UnlockTitle", nameof(ShopText.ProductUpgrade_Unlocked));
        upgradeTitle = Title(titleImage.transform, "UpgradeTitle", nameof(ShopText.ProductUpgrade_Upgraded));

        var frame = UiStyle.Framed(body.transform, "IconFrame", UiTheme.well, UiStyle.hudEdge, UiTheme.ControlRadius, 3);
        frame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -178), new Vector2(150, 150));
        wareIcon = UiStyle.Icon(frame.transform, "WareIcon", string.Empty, 130);
        wareIcon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        warename = BuildingPanelUi.Line(body.transform, "WareName", 264, 48, UiStyle.HeadingSize);
        levelText = BuildingPanelUi.Line(body.transform, "Level", 312, 40, UiStyle.BodySize, UiTheme.gold);

        var properties = BuildingPanelUi.Box(body.transform, "Properties", 364, 180, UiTheme.well);
        propertyList = BuildingPropertyItemView.List(properties.transform, "PropertyList");
        propertyList.sceneObject.GetComponent<RectTransform>()!.Stretch(16, 16, 12, 8);

        // Close is handed over as the button's action and OnQuit is added beside it, because
        // OnQuit only sends events and closes nothing.
        quitInfoBtn = BuildingPanelUi.Button(body.transform, "QuitInfoBtn", new Vector2(0.5f, 1), new Vector2(0, -604), new Vector2(320, 88), Close);
        quitInfoBtn.onClick.AddListener(OnQuit);
        quitInfoBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!.SetI18nText(nameof(ShopText.ProductUpgrade_Ok));
    }

    /// <summary>Shows a product just unlocked (level 1) or upgraded.</summary>
    protected override void OnLocaleChanged()
    {
        // The active check matters because UpdateWareInfo switches the panel on; without it, a
        // change of language would bring a closed panel back.
        if (productVo is { } product && sceneObject.activeSelf)
        {
            UpdateWareInfo(product);
        }
    }

    public void UpdateWareInfo(ProductVo product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Everything below writes to widgets that are null until the panel is built.
        EnsureBuilt();
        productVo = product;
        // Set on each call, since the same panel serves monster products and ordinary ones in
        // turn.
        title.SetI18nText(product.entity.isMonsterProduct ? nameof(ShopText.ProductUpgrade_MonsterTitle) : nameof(ShopText.ProductUpgrade_Title));
        // Level 1 can only just have been unlocked, so it gets the unlock banner; level 2, say,
        // gets the upgrade banner.
        unlockTitle.SetActive(product.level == 1);
        upgradeTitle.SetActive(product.level != 1);
        wareIcon.sprite = Resources.LoadSprite(product.iconRes);
        warename.text = product.name;
        levelText.text = BuildingPanelUi.LevelText(product.level);
        // An empty set replaces a missing one because CompareLines throws on null; the list is
        // then simply empty.
        var properties = product.GetPropertiesByLevel(product.level) ?? new Progression.ActorProperties();
        propertyList.ReplaceAll(ProductPanelUi.CompareLines(this, properties, null, product.linkBuildingType, ProductPanelUi.OwnerOf(product)));
        sceneObject.SetActive(true);
        // The last sibling is drawn on top, so the result is not hidden behind panels opened
        // earlier.
        transform.SetAsLastSibling();
    }

    private void OnQuit()
    {
        // When no dispatcher is found, both events are skipped.
        var dispatcher = BuildingPanelUi.Dispatcher(this);
        dispatcher?.Dispatch(GuideEventType.ProductUpgradePanelClosed);
        dispatcher?.Dispatch(AudioEventType.ButtonSound);
    }

    private static SceneObject Title(Transform parent, string name, string code)
    {
        var text = UiFactory.Label(parent, name, string.Empty, UiStyle.HeadingSize, UiTheme.lightInk, TextAnchor.MiddleCenter);
        text.rectTransform.Stretch(12, 12, 4, 4);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = UiStyle.BodySize - 4;
        text.resizeTextMaxSize = UiStyle.HeadingSize;
        text.SetI18nText(code);
        return text.sceneObject;
    }
}
