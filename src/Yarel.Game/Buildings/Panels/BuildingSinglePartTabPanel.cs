/*
 * Draws and drives a page for the first part in a building's parts list. InitDetail builds the
 * widgets once and subscribes to part and coin changes; UpdateVisuals then redraws the page from
 * data, keeping the drawn part in _buildingData. A click only raises the isUpgrade flag on that
 * part's entity, and the page changes when a later event brings it back to UpdateVisuals. Two
 * picture stages share the top area, one for the gate and one for other buildings, and a redraw
 * shows one of them.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Economy.Views;
using Yarel.Game.Progression;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Panels;

/// <summary>
/// The level page of the tower, the gate and the coin bank, whose one part is the building's level:
/// the picture, the level, what the next level adds, what it needs and costs, and the button.
/// </summary>
public sealed class BuildingSinglePartTabPanel : BasedTabPanel
{
    /// <summary>The looks of the action button; one shows at a time.</summary>
    public enum ButtonLook
    {
        Default,
        Locked,
        Upgrade,
        MaxLevel,
    }

    private readonly ContextListeners _listeners;

    /// <summary>
    /// The listeners need this instance, which a field initialiser can't refer to, so they are
    /// created in the constructor.
    /// </summary>
    public BuildingSinglePartTabPanel() => _listeners = new(this);

    public Image _buildingImg { get; private set; } = null!;

    public Image _gateImg { get; private set; } = null!;

    public Button _unlockBtn { get; private set; } = null!;

    public PriceDifDogView _dogView { get; private set; } = null!;

    public Text _upgradeCondition { get; private set; } = null!;

    public Text _upgradeCostCount { get; private set; } = null!;

    public SceneObject _cost { get; private set; } = null!;

    public SceneObject _condition { get; private set; } = null!;

    public ButtonLook look { get; private set; }

    public SimpleListView _listView { get; private set; } = null!;

    public Text _levelText { get; private set; } = null!;

    public BuildingPreviewView previewView { get; private set; } = null!;

    public SceneObject gatePreview { get; private set; } = null!;

    public Text LockInfo { get; private set; } = null!;

    public Image _guideHand { get; private set; } = null!;

    public Text _buttonText { get; private set; } = null!;

    /// <summary>
    /// The part drawn last, which OnClickAction acts on. It becomes null when the building has no
    /// parts, and a click then flags nothing.
    /// </summary>
    public BuildingPartVo? _buildingData { get; private set; }

    protected override void InitDetail()
    {
        base.InitDetail();
        rectTransform.Stretch();
        var stage = RectTransform.Create("Stage", transform);
        // The anchors span the parent's full width at its top edge, so a width delta of 0 means as
        // wide as the parent, and the pivot at the top makes the 260 units of height hang
        // downwards.
        stage.anchorMin = new Vector2(0, 1);
        stage.anchorMax = new Vector2(1, 1);
        stage.pivot = new Vector2(0.5f, 1);
        stage.sizeDelta = new Vector2(0, 260);
        stage.anchoredPosition = Vector2.Zero;
        previewView = BuildingPreviewView.Create(stage.transform, Vector2.Zero);
        previewView.rectTransform.Stretch();
        _buildingImg = RectTransform.Create("BuildingImg", previewView.transform).PlaceCenter(new Vector2(1, 0), new Vector2(-70, 70), new Vector2(96, 96)).Add<Image>();
        _buildingImg.preserveAspect = true;
        _buildingImg.raycastTarget = false;
        // Off until a part with a loadable icon is drawn; an enabled image without a sprite would
        // have nothing proper to show.
        _buildingImg.enabled = false;
        var gateStage = RectTransform.Create("GatePreview", stage.transform).Stretch();
        var gateFrame = UiStyle.Framed(gateStage.transform, "Stage", UiTheme.well, UiStyle.hudEdge, UiTheme.ControlRadius, 3);
        gateFrame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.Stretch();
        _gateImg = RectTransform.Create("GateImg", gateStage.transform).Stretch(24, 24, 16, 16).Add<Image>();
        _gateImg.preserveAspect = true;
        _gateImg.raycastTarget = false;
        gatePreview = gateStage.sceneObject;
        gatePreview.SetActive(false);

        _levelText = BuildingPanelUi.Line(transform, "Level", 272, 52, UiStyle.HeadingSize, UiTheme.header);

        var properties = BuildingPanelUi.Box(transform, "Properties", 332, 220, UiTheme.well);
        BuildingPanelUi.Line(properties.transform, "Title", 8, 36, UiStyle.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(BuildingText.BuildingPart_Next));
        _listView = BuildingPropertyItemView.List(properties.transform, "Properties");
        _listView.sceneObject.GetComponent<RectTransform>()!.Stretch(16, 16, 46, 8);

        var condition = BuildingPanelUi.Box(transform, "Condition", 568, 110);
        BuildingPanelUi.Line(condition.transform, "Title", 6, 36, UiStyle.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(BuildingText.BuildingPanel_Requires));
        _upgradeCondition = BuildingPanelUi.Line(condition.transform, "UpgradeCondition", 42, 60, UiStyle.BodySize);
        _condition = condition.sceneObject;

        var cost = RectTransform.Create("Cost", transform);
        // Vertical positions here are centres measured down from the top: the cost row covers 688
        // to 744, and the button below it, 80 high around 790, covers 750 to 830. Changing one
        // height means moving its neighbours.
        cost.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -716), new Vector2(300, 56));
        var coin = UiStyle.Icon(cost.transform, "Coin", PropIcons.Of(PropIdEnum.Coin), 48);
        coin.rectTransform.PlaceCenter(new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(48, 48));
        _upgradeCostCount = UiFactory.Label(cost.transform, "UpgradeCostCount", string.Empty, UiStyle.HeadingSize, UiTheme.ink, TextAnchor.MiddleLeft);
        _upgradeCostCount.rectTransform.Stretch(left: 96);
        _cost = cost.sceneObject;

        _unlockBtn = BuildingPanelUi.Button(transform, "UnlockBtn", new Vector2(0.5f, 1), new Vector2(0, -790), new Vector2(320, 80), OnClickAction);
        // The caption is looked up among the button's children, inactive ones included, so it is
        // found even if the page is built while hidden.
        _buttonText = _unlockBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        LockInfo = BuildingPanelUi.Line(transform, "LockInfo", 834, 40, UiStyle.SmallSize, BuildingPanelUi.warning);
        LockInfo.SetI18nText(nameof(BuildingText.BuildingPanel_NotEnough));
        _guideHand = UiStyle.Icon(_unlockBtn.transform, "GuideHand", "SpriteAtlas/UiGuideSpriteAtlas:hand", 72);
        _guideHand.rectTransform.PlaceCenter(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(72, 72));
        _guideHand.sceneObject.SetActive(false);
        _dogView = PriceDifDogView.Create(transform, new Vector2(0.5f, 1), new Vector2(PriceDifDogView.BesideButton, -790));
        _dogView._clickArea.onClick.AddListener(() => contextDispatcher?.Dispatch(AppEventType.CloseNormalTabPanel));

        _listeners.Add(AppEventType.BuildingPartUpdated, UpdateVisuals);
        // Coins decide whether the shortfall note shows, so a change in the balance redraws the
        // page just as a part change does.
        _listeners.Add(AppEventType.PlayerCoinChanged, UpdateVisuals);
    }

    public override void UpdateVisuals()
    {
        // Rows are cleared before data is checked, so a page without a building doesn't keep the
        // previous one's properties.
        _listView.RemoveAll();
        if (data is not BuildingVo vo)
        {
            return;
        }

        var type = vo.type;
        previewView.data = type;
        var part = vo.parts.FirstOrDefault();
        _buildingData = part;
        if (part is null)
        {
            return;
        }

        _dogView.data = part.entity;

        // The guide request is used up by the redraw that sees it, even when the condition is
        // unmet and the hand stays hidden. The next redraw, for instance after a coin change,
        // finds the flag false and hides the hand.
        if (part.entity.isGuideShow)
        {
            part.entity.isGuideShow = false;
            _guideHand.sceneObject.SetActive(part.conditionMatched);
        }
        else
        {
            _guideHand.sceneObject.SetActive(false);
        }

        var icon = Resources.LoadSprite(part.iconRes);
        // An empty path leaves the small image as it was, while a path that yields no sprite
        // disables it.
        if (!string.IsNullOrEmpty(part.iconRes))
        {
            _buildingImg.sprite = icon;
            _buildingImg.enabled = icon is not null;
        }

        // The gate stage prefers the part's icon and falls back on the building's own sprite when
        // none was loaded.
        _gateImg.sprite = icon ?? BuildingPanelUi.BuildingSprite(type);
        previewView.sceneObject.SetActive(type != BuildingType.Gate);
        gatePreview.SetActive(type == BuildingType.Gate);
        // Both boxes start hidden, and the checks further down bring back the ones that apply, so
        // nothing carries over from the previous part.
        _condition.SetActive(false);
        _cost.SetActive(false);

        var price = part.upgradeCost;
        if (price is not null)
        {
            Debug.Log("[BuildingSinglePartTabPanel] unlock or upgrade price: " + price.number.ToString(CultureInfo.InvariantCulture));
        }

        // The note needs all three: a level left to buy, a price, and too few coins. A part
        // without a price never shows it.
        LockInfo.sceneObject.SetActive(!part.isMaxLevel && price is not null && !part.upgradeCostEnough);
        _levelText.text = part.level > 0 ? BuildingPanelUi.LevelText(part.level) : I18nedTextExt.GetString(nameof(BuildingText.BuildingPart_Locked));

        // At the top level next is null, so the property lines are built from the current values
        // alone.
        var next = part.isMaxLevel ? null : part.nextLevelDef?.baseProperties;
        _listView.ReplaceAll(BuildingPanelUi.PropertyLines(this, part.properties, next, type));

        SetLook(ButtonLook.Default);
        if (price is not null && !part.isMaxLevel)
        {
            _upgradeCostCount.text = BuildingPanelUi.Amount(price.number);
            _cost.SetActive(true);
        }

        // The box doesn't depend on conditionMatched: a requirement already met is still listed,
        // as long as it asks for something and a level remains.
        if (part.unlockCondition is { } condition && BuildingPanelUi.AsksForSomething(condition) && !part.isMaxLevel)
        {
            _upgradeCondition.text = BuildingPanelUi.PrintCondition(this, condition);
            _condition.SetActive(true);
        }

        _buttonText.SetI18nText(part.level == 0 ? nameof(UiText.Basic_Unlock) : nameof(UiText.Basic_Upgrade));
        // The look follows the condition and ignores coins: a part whose condition holds but which
        // costs too much keeps the Upgrade look, with LockInfo telling of the shortfall.
        SetLook(part.conditionMatched ? ButtonLook.Upgrade : ButtonLook.Locked);
        // This must come last, because it overrides both the look and the caption set just above.
        // A part at its top level with its condition met passes through Upgrade and ends as
        // MaxLevel with the full-level text.
        if (part.isMaxLevel)
        {
            SetLook(ButtonLook.MaxLevel);
            _buttonText.SetI18nText(nameof(UiText.Basic_FullLevel));
        }
    }

    /// <summary>Asks for the part's next level; the upgrade system pays or refuses.</summary>
    public void OnClickAction()
    {
        contextDispatcher?.Dispatch(AudioEventType.ButtonSound);
        // Neither look nor the balance is checked here; the click leaves a request on the entity
        // and changes no level or coins itself.
        if (_buildingData is { } part)
        {
            part.entity.isUpgrade = true;
        }

        _guideHand.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Records the look and recolours the button's image. It doesn't disable the button or touch
    /// the caption, which the caller sets. Default and Upgrade share one colour, so only the look
    /// property tells them apart.
    /// </summary>
    private void SetLook(ButtonLook value)
    {
        look = value;
        var image = _unlockBtn.sceneObject.GetComponent<Image>()!;
        image.color = value switch
        {
            ButtonLook.Upgrade => UiTheme.primary,
            ButtonLook.MaxLevel => UiTheme.gold,
            ButtonLook.Locked => UiTheme.mutedInk,
            _ => UiTheme.primary,
        };
    }

    protected override void OnDestroy()
    {
        // Drops the subscriptions made in InitDetail, so that later events don't redraw a
        // destroyed page.
        _listeners.RemoveAll();
        base.OnDestroy();
    }
}
