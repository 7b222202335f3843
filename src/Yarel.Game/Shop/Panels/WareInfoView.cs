/*
 * Builds one product card and redraws it from a ProductVo. UpdateWareInfo is the way in: it makes
 * sure the controls exist, fills texts and figures, then lets the product's state pick the look
 * through SwitchOn, which also decides between the price area and the condition box. Refresh
 * repeats that path for the kept product when coins, honour or the language change. The button
 * dispatches a request, marks the entity and closes the panel; no coins are taken here. The
 * balance listeners added in Init stay until OnDestroy.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Panels;
using Yarel.Game.Core.App;
using Yarel.Game.Economy.Views;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Shop.Panels;

/// <summary>
/// A product's info panel: its picture, name, level and description, what the next level changes, and
/// by its state what it still needs, the price with the unlock or upgrade button, or the last level.
/// The price-difference dog runs in here when the player is a little short.
/// </summary>
public sealed class WareInfoView : Panel
{
    /// <summary>
    /// The limit is inclusive: 3 lines leave the fitter off, 4 turn it on.
    /// </summary>
    public const int FitterLines = 3;

    /// <summary>
    /// Collects the balance subscriptions so that OnDestroy can drop them together.
    /// </summary>
    private readonly ContextListeners _listeners;

    public WareInfoView() => _listeners = new(this);

    public Image wareIcon { get; private set; } = null!;

    public Text warename { get; private set; } = null!;

    public Text levelText { get; private set; } = null!;

    public Text wareInfo { get; private set; } = null!;

    public Text lockInfo { get; private set; } = null!;

    public Button upgradeBtn { get; private set; } = null!;

    public Text upgradeBtnText { get; private set; } = null!;

    public GoodCostView goodCost { get; private set; } = null!;

    public Button quitInfoBtn => closeButton;

    public Text upgradeCondition { get; private set; } = null!;

    public Text conditionTitle { get; private set; } = null!;

    public SceneObject lockToggle { get; private set; } = null!;

    public SceneObject unlockToggle { get; private set; } = null!;

    public SceneObject upgradeToggle { get; private set; } = null!;

    public SceneObject openedToggle { get; private set; } = null!;

    public SceneObject defaultToggle { get; private set; } = null!;

    public SceneObject maxLevelToggle { get; private set; } = null!;

    public SimpleListView propertyList { get; private set; } = null!;

    /// <summary>Lets the property box grow with its lines; on only past three lines.</summary>
    public ContentSizeFitter contentSizeFitter { get; private set; } = null!;

    public PriceDifDogView dogView { get; private set; } = null!;

    /// <summary>
    /// Null until the first UpdateWareInfo. The view object reads its entity on each access, so
    /// Refresh can reuse it after a level change and still get the new figures.
    /// </summary>
    public ProductVo? productVo { get; private set; }

    /// <summary>The state look that is on.</summary>
    public SceneObject? toggleOn { get; private set; }

    protected override string titleCode => nameof(ShopText.ProductInfo_Title);

    protected override float cardHeight => 900;

    protected override void InitializeInternal() => Init();

    /// <summary>Builds and wires the panel once.</summary>
    public void Init()
    {
        // The icon doubles as the built marker. Running the rest twice would create a second set
        // of controls and add the listeners again.
        if (wareIcon is not null)
        {
            return;
        }

        Debug.Log("[WareInfoView] Init");
        closeMode = PanelCloseMode.Pop;
        closeButton.onClick.AddListener(() => BuildingPanelUi.Dispatcher(this)?.Dispatch(AudioEventType.ButtonSound));

        var head = ItemInfoHead.Create(body.transform);
        wareIcon = head.icon;
        warename = head.name;
        levelText = head.level;
        wareInfo = head.info;

        var properties = BuildingPanelUi.Box(body.transform, "Properties", 196, 260, UiTheme.well);
        BuildingPanelUi.Line(properties.transform, "Title", 8, 40, UiStyle.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(ShopText.ProductInfo_Figures));
        propertyList = BuildingPropertyItemView.List(properties.transform, "PropertyList");
        propertyList.sceneObject.GetComponent<RectTransform>()!.Stretch(16, 16, 52, 8);
        contentSizeFitter = propertyList.sceneObject.AddComponent<ContentSizeFitter>();
        contentSizeFitter.verticalFit = FitMode.PreferredSize;
        contentSizeFitter.enabled = false;

        // The state looks share the lower part of the card.
        lockToggle = Area("LockToggle");
        unlockToggle = Area("UnlockToggle");
        upgradeToggle = Area("UpgradeToggle");
        openedToggle = Area("OpenedToggle");
        defaultToggle = Area("DefaultToggle");
        maxLevelToggle = Area("MaxLevelToggle");
        BuildingPanelUi.Line(maxLevelToggle.transform, "MaxLevel", 60, 64, UiStyle.HeadingSize, UiTheme.gold).SetI18nText(nameof(UiText.Basic_FullLevel));

        var conditionBox = BuildingPanelUi.Box(body.transform, "ConditionBox", 476, 130);
        conditionTitle = BuildingPanelUi.Line(conditionBox.transform, "Title", 8, 40, UiStyle.SmallSize, UiTheme.mutedInk);
        upgradeCondition = BuildingPanelUi.Line(conditionBox.transform, "UpgradeCondition", 50, 70, UiStyle.BodySize);

        // Takes the same 476 offset as the condition box. They can share the space because
        // SwitchOn turns on at most one of them.
        var action = RectTransform.Create("Action", body.transform).Stretch(top: 476);
        goodCost = GoodCostView.Create(action.transform);
        goodCost.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(GoodCostView.Width, GoodCostView.Height));
        lockInfo = BuildingPanelUi.Line(action.transform, "LockInfo", 72, 44, UiStyle.BodySize, BuildingPanelUi.warning);
        lockInfo.SetI18nText(nameof(Buildings.BuildingText.BuildingPanel_NotEnough));
        // One button serves both unlocking and upgrading. SwitchOn changes only its text, and the
        // click handler is the same.
        upgradeBtn = BuildingPanelUi.Button(action.transform, "UpgradeBtn", new Vector2(0.5f, 1), new Vector2(0, -172), new Vector2(320, 88), OnClickUpgrade);
        upgradeBtnText = upgradeBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        dogView = PriceDifDogView.Create(action.transform, new Vector2(0.5f, 1), new Vector2(PriceDifDogView.BesideButton, -172));
        dogView._clickArea.onClick.AddListener(Close);

        // Both handlers may fire while no product is shown; Refresh then does nothing.
        _listeners.Add(AppEventType.PlayerCoinChanged, Refresh);
        _listeners.Add(AppEventType.PlayerHonorChanged, Refresh);
    }

    /// <summary>Shows a product.</summary>
    public void UpdateWareInfo(ProductVo product)
    {
        ArgumentNullException.ThrowIfNull(product);
        EnsureBuilt();
        dogView.data = product.entity;
        productVo = product;
        // Starts from the neutral look, with the price area and the condition box both off; the
        // switch on the state below replaces it.
        SwitchOn(defaultToggle);
        wareIcon.sprite = Resources.LoadSprite(product.iconRes);
        warename.text = product.name;
        // Level 3 prints as a level text, while level 0, which is also what an entity without a
        // level gives, prints the locked text.
        levelText.text = product.level > 0 ? BuildingPanelUi.LevelText(product.level) : I18nedTextExt.GetString(nameof(ShopText.Product_Locked));
        wareInfo.text = product.description;

        // An unopened or fully levelled product gets no next figures to compare. For others the
        // value can still be null, for example at level 2 when the definitions hold no row for
        // level 3.
        var next = product.state == ProductState.MaxLevelReach || !product.entity.isOpened ? null : product.nextlevelproperties;
        var lines = ProductPanelUi.CompareLines(this, product.properties, next, product.linkBuildingType, ProductPanelUi.OwnerOf(product));
        contentSizeFitter.enabled = lines.Count > FitterLines;
        propertyList.ReplaceAll(lines);

        upgradeCondition.text = BuildingPanelUi.PrintCondition(this, product.unlockCondition);
        // With a price of 100, a balance of 99 shows the warning and 100 hides it; a product
        // without a price counts as affordable. The line sits in the price area, so it is seen
        // only in the unlock and upgrade looks.
        lockInfo.sceneObject.SetActive(!product.isEnoughCoin);
        if (product.unlockCost is { } cost)
        {
            goodCost.data = cost;
            goodCost.amount.SetPlainText(cost.number.ToString(CultureInfo.InvariantCulture));
        }

        switch (product.state)
        {
            case ProductState.CanNotUnlock:
                SwitchOn(lockToggle);
                break;
            case ProductState.CanUnlock:
                SwitchOn(unlockToggle);
                break;
            case ProductState.Opened:
                SwitchOn(openedToggle);
                break;
            case ProductState.CanUpgrade:
                SwitchOn(upgradeToggle);
                break;
            // MaxLevelReach lands here, as would a state added to ProductState without a case of
            // its own.
            default:
                SwitchOn(maxLevelToggle);
                break;
        }

        sceneObject.SetActive(true);
        // Refresh passes through here too, so a balance change also moves an open panel to the end
        // of its siblings.
        transform.SetAsLastSibling();
    }

    /// <summary>Draws the shown product again (the balance or the product may have changed).</summary>
    protected override void OnLocaleChanged() => Refresh();

    public void Refresh()
    {
        // The active check matters because UpdateWareInfo activates the panel: without it, a coin
        // event would bring a hidden panel back with the last product.
        if (productVo is { } product && sceneObject.activeSelf)
        {
            UpdateWareInfo(product);
        }
    }

    /// <summary>Asks for the product's next level and closes the panel; the upgrade system pays or refuses.</summary>
    public void OnClickUpgrade()
    {
        // Without a dispatcher the sound and the ProductUpgrade event are skipped, but the entity
        // is still marked and the panel still closes.
        var dispatcher = BuildingPanelUi.Dispatcher(this);
        dispatcher?.Dispatch(AudioEventType.Upgrade);
        if (productVo is { } product)
        {
            dispatcher?.Dispatch(AppEventType.ProductUpgrade, product);
            product.entity.isUpgrade = true;
            Close();
        }
    }

    /// <summary>The same request from an unlock control.</summary>
    public void OnClickUnlock()
    {
        if (productVo is { } product)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "[WareInfoView] wareName:{0} actionType :{1}", product.name, "?"));
            product.entity.isUpgrade = true;
            Close();
        }
    }

    private SceneObject Area(string name) => RectTransform.Create(name, body.transform).Stretch(top: 476).sceneObject;

    /// <summary>One state look at a time; the condition box and the price area follow it.</summary>
    private void SwitchOn(SceneObject look)
    {
        toggleOn = look;
        // The look must be one of these six objects; another one would leave them all off.
        foreach (var toggle in new[] { lockToggle, unlockToggle, upgradeToggle, openedToggle, defaultToggle, maxLevelToggle })
        {
            toggle.SetActive(toggle == look);
        }

        // The unlock and upgrade looks show the price area, the lock and opened looks show the
        // condition box, and the default and last-level looks show neither. CanUnlock, for
        // example, gives buying true and waiting false.
        var buying = look == unlockToggle || look == upgradeToggle;
        var waiting = look == lockToggle || look == openedToggle;
        // Both areas are reached as the parent of a control inside them, so moving the button or
        // the condition text under another parent changes what is hidden here.
        upgradeBtn.transform.parent!.sceneObject.SetActive(buying);
        upgradeCondition.transform.parent!.sceneObject.SetActive(waiting);
        conditionTitle.SetI18nText(look == lockToggle ? nameof(Buildings.BuildingText.BuildingPanel_Requires) : nameof(ShopText.ProductInfo_NextRequires));
        upgradeBtnText.SetI18nText(look == unlockToggle ? nameof(UiText.Basic_Unlock) : nameof(UiText.Basic_Upgrade));
    }

    protected override void OnDestroy()
    {
        // Unsubscribes before the base teardown, so that a later balance event cannot call Refresh
        // on a destroyed panel.
        _listeners.RemoveAll();
        base.OnDestroy();
    }
}
