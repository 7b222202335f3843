/*
 * Presents a building according to its state: locked, unlockable or, for other values, opened.
 * InitDetail lays out the widgets for all states, some in the same place, and UpdateVisuals hides
 * them and turns on those of the current state. A building update redraws the whole page, whereas
 * a coin change reruns only UpdateCoinCheck. Clicking unlock sets a flag on the building's entity
 * and asks for the panel to close, without changing coins or state here.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Economy.Views;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Panels;

/// <summary>
/// The first page of a building's panel: its picture and description and, while it is locked, what
/// it needs; once its condition holds, its price and the unlock button.
/// </summary>
public sealed class BuildingSummaryTabPanel : BasedTabPanel
{
    private readonly ContextListeners _listeners;

    public BuildingSummaryTabPanel() => _listeners = new(this);

    public Text description { get; private set; } = null!;

    public Text unlockRequireText { get; private set; } = null!;

    public Button unlockBtn { get; private set; } = null!;

    public Text lockInfo { get; private set; } = null!;

    public Text requireCount { get; private set; } = null!;

    public Text stateText { get; private set; } = null!;

    public BuildingPreviewView previewView { get; private set; } = null!;

    public Text btnText { get; private set; } = null!;

    /// <summary>
    /// This sprite and the two below are assigned in InitDetail, which overwrites values set before
    /// the build; later values are picked up at the next redraw.
    /// </summary>
    public Sprite? tower { get; set; }

    public Sprite? coinBank { get; set; }

    public Sprite? gate { get; set; }

    /// <summary>
    /// Sits inside gatePreview, so it can be seen only while the gate's stage is active.
    /// </summary>
    public Image building { get; private set; } = null!;

    public SceneObject gatePreview { get; private set; } = null!;

    public PriceDifDogView dogView { get; private set; } = null!;

    /// <summary>The building shown.</summary>
    public BuildingVo? shown => data as BuildingVo;

    protected override void InitDetail()
    {
        base.InitDetail();
        rectTransform.Stretch();
        tower = BuildingPanelUi.BuildingSprite(BuildingType.Tower);
        coinBank = BuildingPanelUi.BuildingSprite(BuildingType.CoinBank);
        gate = BuildingPanelUi.BuildingSprite(BuildingType.Gate);

        var stage = RectTransform.Create("Stage", transform);
        stage.anchorMin = new Vector2(0, 1);
        stage.anchorMax = new Vector2(1, 1);
        stage.pivot = new Vector2(0.5f, 1);
        // With anchors spanning the top edge, width delta 0 gives the parent's full width and 300
        // is the stage's height.
        stage.sizeDelta = new Vector2(0, 300);
        stage.anchoredPosition = Vector2.Zero;
        previewView = BuildingPreviewView.Create(stage.transform, new Vector2(0, 0));
        previewView.rectTransform.Stretch();
        var gateStage = RectTransform.Create("GatePreview", stage.transform).Stretch();
        var gateFrame = UiStyle.Framed(gateStage.transform, "Stage", UiTheme.well, UiStyle.hudEdge, UiTheme.ControlRadius, 3);
        gateFrame.transform.parent!.sceneObject.GetComponent<RectTransform>()!.Stretch();
        building = RectTransform.Create("Building", gateStage.transform).Stretch(24, 24, 16, 16).Add<Image>();
        building.preserveAspect = true;
        building.raycastTarget = false;
        gatePreview = gateStage.sceneObject;
        gatePreview.SetActive(false);

        description = BuildingPanelUi.Line(transform, "Description", 316, 120, UiStyle.BodySize, UiTheme.ink, TextAnchor.UpperLeft, 8);
        stateText = BuildingPanelUi.Line(transform, "State", 446, 48, UiStyle.BodySize, UiTheme.primary);

        var requireBox = BuildingPanelUi.Box(transform, "UnlockRequire", 500, 120);
        BuildingPanelUi.Line(requireBox.transform, "Title", 8, 40, UiStyle.SmallSize, UiTheme.mutedInk).SetI18nText(nameof(BuildingText.BuildingPanel_Requires));
        unlockRequireText = BuildingPanelUi.Line(requireBox.transform, "UnlockRequireText", 48, 64, UiStyle.BodySize);

        // Placed at the same offset, 500, as the requirement box above. They don't collide because
        // the locked state shows only the requirements and the unlockable state only the price.
        var priceBox = BuildingPanelUi.Box(transform, "RequireCount", 500, 80);
        var coin = UiStyle.Icon(priceBox.transform, "Coin", PropIcons.Of(PropIdEnum.Coin), 52);
        coin.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(-90, 0), new Vector2(52, 52));
        requireCount = UiFactory.Label(priceBox.transform, "RequireCount", string.Empty, UiStyle.HeadingSize, UiTheme.ink, TextAnchor.MiddleLeft);
        requireCount.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(220, 64));

        unlockBtn = BuildingPanelUi.Button(transform, "UnlockBtn", new Vector2(0.5f, 1), new Vector2(0, -640), new Vector2(320, 88), OnClickUnlock);
        btnText = unlockBtn.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        lockInfo = BuildingPanelUi.Line(transform, "LockInfo", 700, 48, UiStyle.BodySize, BuildingPanelUi.warning);
        lockInfo.SetI18nText(nameof(BuildingText.BuildingPanel_NotEnough));
        dogView = PriceDifDogView.Create(transform, new Vector2(0.5f, 1), new Vector2(PriceDifDogView.BesideButton, -640));
        dogView._clickArea.onClick.AddListener(() => contextDispatcher?.Dispatch(AppEventType.CloseNormalTabPanel));

        _listeners.Add(AppEventType.BuildingInfoUpdated, UpdateVisuals);
        // Coins affect nothing here but the shortfall note, so the lighter check is enough; a full
        // redraw would also send BuildingSummaryPanelOpened again.
        _listeners.Add(AppEventType.PlayerCoinChanged, UpdateCoinCheck);
    }

    public override void UpdateVisuals()
    {
        // The entity is required as well as the building, because the dog view is bound to it
        // below.
        if (data is not BuildingVo vo || vo.buildingEntity is null)
        {
            return;
        }

        var type = vo.type;
        dogView.data = vo.buildingEntity;
        description.text = vo.description;
        // State-dependent widgets are hidden first, so each case below only turns on its own. The
        // price box is the exception: each case sets it explicitly, and a new case must do so too.
        // Toggling the text's parent hides the box with its title, not just the text.
        unlockRequireText.transform.parent!.sceneObject.SetActive(false);
        unlockBtn.sceneObject.SetActive(false);
        lockInfo.sceneObject.SetActive(false);
        stateText.sceneObject.SetActive(false);
        previewView.data = type;
        previewView.sceneObject.SetActive(type != BuildingType.Gate);
        gatePreview.SetActive(type == BuildingType.Gate);
        // Types other than these three keep the sprite already set, which stays out of sight
        // because their gate stage is inactive.
        building.sprite = type switch
        {
            BuildingType.Gate => gate,
            BuildingType.CoinBank => coinBank,
            BuildingType.Tower => tower,
            _ => building.sprite,
        };

        // A missing price counts as 0 and is treated as free.
        var cost = vo.unlockCost?.number ?? 0;
        switch (vo.state)
        {
            case BuildingVo.StateLocked:
                requireCount.transform.parent!.sceneObject.SetActive(false);
                unlockRequireText.transform.parent!.sceneObject.SetActive(true);
                unlockRequireText.text = BuildingPanelUi.PrintCondition(this, vo.unlockCondition);
                stateText.sceneObject.SetActive(true);
                stateText.SetI18nText(nameof(BuildingText.BuildingPanel_Locked));
                stateText.color = UiTheme.mutedInk;
                break;
            case BuildingVo.StateUnlockable:
                unlockBtn.sceneObject.SetActive(true);
                // A cost of 0 hides the price box and labels the button as free; a cost of 500
                // shows the box with 500 and the unlock caption.
                requireCount.transform.parent!.sceneObject.SetActive(cost != 0);
                requireCount.text = cost.ToString(CultureInfo.InvariantCulture);
                btnText.SetI18nText(cost != 0 ? nameof(UiText.Basic_Unlock) : nameof(UiText.Basic_Free));
                // Must follow the hiding of lockInfo above, as this call decides whether the note
                // comes back.
                UpdateCoinCheck();
                break;
            default:
                // An opened building has nothing left to pay: it says so instead of a coin check.
                requireCount.transform.parent!.sceneObject.SetActive(false);
                stateText.sceneObject.SetActive(true);
                stateText.SetI18nText(nameof(BuildingText.BuildingPanel_Opened));
                stateText.color = UiTheme.primary;
                break;
        }

        // Sent at the end of each redraw that gets past the check at the top, so listeners hear it
        // again after BuildingInfoUpdated and not just when the page first appears.
        contextDispatcher?.Dispatch(AppEventType.BuildingSummaryPanelOpened, type);
    }

    /// <summary>Shows the shortfall note while an unlockable building costs more coins than the player has.</summary>
    private void UpdateCoinCheck()
    {
        // Coin events also arrive in the locked and opened states; they are ignored there, which
        // leaves the note hidden as UpdateVisuals set it.
        if (data is BuildingVo { state: BuildingVo.StateUnlockable } vo)
        {
            // The comparison is strict: for a price of 100, 99 coins show the note and 100 hide
            // it. If no Contexts is found the balance is unknown, and the note stays hidden.
            lockInfo.sceneObject.SetActive(PanelKit.Find<Contexts>(this) is { } contexts && PlayerSysUtils.GetCoin(contexts) < (vo.unlockCost?.number ?? 0));
        }
    }

    /// <summary>Asks to unlock the building and closes the panel; the unlock system pays or refuses.</summary>
    public void OnClickUnlock()
    {
        contextDispatcher?.Dispatch(AudioEventType.ButtonSound);
        // The flag is set before the panel is asked to close. Without a building or entity no
        // request is made, yet the sound and the closing still happen.
        if (data is BuildingVo { buildingEntity: { } entity })
        {
            entity.isUnlock = true;
        }

        contextDispatcher?.Dispatch(AppEventType.CloseNormalTabPanel);
    }

    protected override void OnDestroy()
    {
        // Removes both subscriptions before the base teardown, so building and coin events no
        // longer reach this page's widgets.
        _listeners.RemoveAll();
        base.OnDestroy();
    }
}
