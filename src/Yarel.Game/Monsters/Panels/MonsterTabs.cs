/*
 * Builds the monster pages as lists of MonsterRowView rows, with a toolbar of two buttons on the
 * farm page. The base page creates the list in InitDetail, and UpdateVisuals then replaces its
 * rows with the value objects that the subclass's Rows derives from MonsterVoManager. Each
 * subclass names in redrawOn the events after which the mediator calls UpdateVisuals again, so a
 * change in the game reaches the screen by a full rebuild. Row buttons mostly send app events that
 * carry the slot or bag item, while harvesting calls RewardUtils directly.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Buildings;
using Yarel.Game.Core.App;
using Yarel.Game.Guide;
using Yarel.Game.Model;
using Yarel.Game.Quests;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Monsters.Panels;

/// <summary>The base of the tower's monster pages: a list of rows, redrawn on the page's events.</summary>
public abstract class MonsterTabPanel : BasedTabPanel
{
    /// <summary>
    /// While this is null, UpdateVisuals leaves the list as it is.
    /// </summary>
    [Inject]
    public MonsterVoManager? monsterVoManager { get; set; }

    public SimpleListView listView { get; private set; } = null!;

    /// <summary>
    /// Each read builds a new list from the current rows, so a held result goes stale after the
    /// next redraw.
    /// </summary>
    public IReadOnlyList<MonsterRowView> rows => [.. listView.rows.OfType<MonsterRowView>()];

    protected RectTransform? toolbar { get; private set; }

    /// <summary>
    /// InitDetail reads this twice, to create the toolbar and to make room for it, so an override
    /// must return the same value throughout.
    /// </summary>
    protected virtual bool hasToolbar => false;

    protected override void InitDetail()
    {
        base.InitDetail();
        rectTransform.Stretch();
        if (hasToolbar)
        {
            toolbar = RectTransform.Create("Toolbar", transform);
            toolbar.anchorMin = new Vector2(0, 1);
            toolbar.anchorMax = new Vector2(1, 1);
            toolbar.pivot = new Vector2(0.5f, 1);
            toolbar.sizeDelta = new Vector2(0, 100);
            toolbar.anchoredPosition = Vector2.Zero;
        }

        listView = UiStyle.RowList(transform, "Monsters", MonsterRowView.Create, out var scroll);
        scroll.sceneObject.GetComponent<Image>()!.color = UiTheme.panel;
        if (hasToolbar)
        {
            var rect = scroll.sceneObject.GetComponent<RectTransform>()!;
            // Lowers the list's top edge by 104, which leaves a gap of 4 under the toolbar's
            // height of 100. A top offset of 0 becomes -104.
            rect.offsetMax = new Vector2(rect.offsetMax.X, rect.offsetMax.Y - 104);
        }

        listView.RemoveAll();
    }

    /// <summary>The app events the page redraws on (its mediator listens).</summary>
    public abstract AppEventType[] redrawOn { get; }

    protected abstract IEnumerable<MonsterRowVo> Rows(MonsterVoManager manager);

    public override void UpdateVisuals()
    {
        if (monsterVoManager is { } manager)
        {
            // ToList runs the lazy Rows query to its end before ReplaceAll is called, so Row and
            // its side effects run once for each item in a redraw.
            listView.ReplaceAll(Rows(manager).ToList());
        }
    }
}

/// <summary>The monster list: every monster with its level, power and state; a tap opens its info panel.</summary>
public sealed class MonsterListTabPanel : MonsterTabPanel
{
    public override AppEventType[] redrawOn => [AppEventType.MonsterProductChanged, AppEventType.PlayerMonsterSoulChanged, AppEventType.PlayerCoinChanged];

    public override void OnTabOn()
    {
        base.OnTabOn();
        MonsterPanelUi.Dispatch(this, AppEventType.MonsterListPanelOpened);
    }

    /// <summary>The first row's object, or null without monsters (the tutorial points at it).</summary>
    public SceneObject? GetFirstProduct() => listView.rows.Count > 0 ? listView.rows[0].sceneObject : null;

    protected override IEnumerable<MonsterRowVo> Rows(MonsterVoManager manager) => manager.GetMonsterBags().Select(Row);

    /// <summary>
    /// The button and a tap on the row share one action, which only opens the info view. Nothing is
    /// unlocked or upgraded here, whatever the button says.
    /// </summary>
    internal MonsterRowVo Row(MonsterBagItemVo bag)
    {
        var state = bag.state;
        var opened = bag.productEntity.isOpened;
        // A monster without a combat power component shows 0. The second line tests opened before
        // the state, so an opened monster that can be upgraded shows its owned count, not its
        // upgrade condition. The condition is printed only for unopened monsters whose state is
        // not OtherAccessToUnlock.
        var detail = MonsterPanelUi.Text(MonsterText.MonsterList_CombatPower, bag.productEntity.hasCombatPower ? bag.productEntity.combatPower.value : 0)
            + "\n" + (opened ? MonsterPanelUi.Text(MonsterText.MonsterList_Owned, bag.count)
                : state == MonsterState.OtherAccessToUnlock ? bag.accessText
                : MonsterPanelUi.Print(this, bag.upgradeCondition));
        // Every other state gives an empty text, which makes MonsterRowView hide the button. The
        // row can still be tapped to open the info view.
        var action = state switch
        {
            MonsterState.CanUnlock => I18nedTextExt.GetString(nameof(Yarel.Game.Ui.UiText.Basic_Unlock)),
            MonsterState.CanUpgrade => I18nedTextExt.GetString(nameof(Yarel.Game.Ui.UiText.Basic_Upgrade)),
            _ => string.Empty,
        };
        void Open()
        {
            MonsterPanelUi.Click(this);
            MonsterPanelUi.Dispatch(this, AppEventType.MonsterOpenInfoView, bag);
        }

        return new MonsterRowVo
        {
            name = bag.name,
            iconRes = bag.iconRes,
            levelText = opened ? MonsterPanelUi.Level(MonsterProductVo.DisplayLevelOf(bag.productEntity)) : MonsterPanelUi.Text(MonsterText.MonsterList_Locked),
            detail = detail,
            grey = !opened,
            actionText = action,
            action = Open,
            onTap = Open,
            source = bag,
        };
    }
}

/// <summary>The farm: one row per farm slot (plant, growing time, harvest), the speed-up of all slots and the auto farm.</summary>
public sealed class MonsterFarmTabPanel : MonsterTabPanel
{
    [Inject]
    public GameMenuVoManager? gameMenuVoManager { get; set; }

    [Inject]
    public Contexts? contexts { get; set; }

    public Button speedUpBtn { get; private set; } = null!;

    public Text speedUpText { get; private set; } = null!;

    public Button autoFarmBtn { get; private set; } = null!;

    public Image adMark { get; private set; } = null!;

    public Text autoFarmText { get; private set; } = null!;

    protected override bool hasToolbar => true;

    public override AppEventType[] redrawOn => [AppEventType.MonsterFarmSlotChanged, AppEventType.MonsterAutoFarmEnableChange, AppEventType.MonsterProductChanged];

    protected override void InitDetail()
    {
        // The base call must come first, because it creates the toolbar that both buttons are
        // parented to.
        base.InitDetail();
        // The two buttons share the toolbar half and half, so the auto farm's never covers the speed-up.
        speedUpBtn = UiFactory.Button(toolbar!.transform, "SpeedUpBtn", string.Empty, SpeedUp, UiTheme.primary);
        Half(speedUpBtn, 0);
        speedUpText = UiFactory.LabelOf(speedUpBtn);
        speedUpText.color = UiTheme.lightInk;
        speedUpText.fontSize = UiTheme.SmallSize;
        adMark = UiStyle.Icon(speedUpBtn.transform, "AdMark", UiStyle.HallAtlas + ":ad", 40);
        adMark.rectTransform.PlaceCenter(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(40, 40));
        autoFarmBtn = UiFactory.Button(toolbar!.transform, "AutoFarmBtn", string.Empty, OpenAutoFarm, UiTheme.gold);
        Half(autoFarmBtn, 1);
        autoFarmText = UiFactory.LabelOf(autoFarmBtn);
        autoFarmText.fontSize = UiTheme.SmallSize;
        // Shows the auto farm as off until the first UpdateVisuals reads the real setting.
        autoFarmText.SetI18nText(nameof(MonsterText.MonsterFarmPanel_AutoFarm), MonsterPanelUi.Text(MonsterText.MonsterAutoFarm_Off));
    }

    /// <summary>Puts a toolbar button on the left (0) or right (1) half of the toolbar, with a margin round it.</summary>
    private static void Half(Button button, int side)
    {
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = new Vector2(side * 0.5f, 0.5f);
        rect.anchorMax = new Vector2((side + 1) * 0.5f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        // The width is half the toolbar less 28, and the shift of 6 towards the middle makes the
        // outer margin wider than the inner one. On a toolbar 1000 wide, the left button spans 20
        // to 492 and the right one 508 to 980, so 16 lies between them.
        rect.sizeDelta = new Vector2(-28, 84);
        rect.anchoredPosition = new Vector2(side == 0 ? 6 : -6, 0);
    }

    public override void OnTabOn()
    {
        base.OnTabOn();
        MonsterPanelUi.Dispatch(this, AppEventType.MonsterFarmPanelOpened);
        // Only an explicit false hides the button; with no menu manager the comparison is null
        // against false, so it stays visible. The check runs when the tab is turned on, not on
        // each redraw.
        autoFarmBtn.sceneObject.SetActive(gameMenuVoManager?.isMenuEnabled(GameMenuType.MonsterAutoFarm) != false);
    }

    public override void UpdateVisuals()
    {
        base.UpdateVisuals();
        // Falls back to 1800 when the contexts or the game option are absent, which the label
        // below shows as 30 after the division by 60.
        var option = contexts is { bean.hasGameOption: true } ? contexts.bean.gameOption.value.monsterSpeedUpTime : 1800;
        speedUpText.text = MonsterPanelUi.Text(MonsterText.MonsterFarmPanel_SpeedUpAll, option / 60);
        // The mark shows only when a manager exists and answers false. A missing manager gives
        // null, which hides it.
        adMark.sceneObject.SetActive(monsterVoManager?.CheckIsMonsterCompleteFirstAdPlay() == false);
        var on = monsterVoManager?.isAutoFarmEnabled == true;
        autoFarmText.SetI18nText(nameof(MonsterText.MonsterFarmPanel_AutoFarm), on ? MonsterPanelUi.Text(MonsterText.MonsterAutoFarm_On) : MonsterPanelUi.Text(MonsterText.MonsterAutoFarm_Off));
    }

    protected override void Update()
    {
        base.Update();

        // The growing rows count down by frame time between redraws.
        foreach (var row in rows)
        {
            // Reads the entity's live timer, not the growCompleteTime the row was built with, so
            // the text moves on without a rebuild. A growing slot without a timer component keeps
            // the text of the last redraw.
            if (row.data?.source is MonsterFarmSlotVo { state: MonsterFarmState.Growing } slot && slot.entity.hasCountDownTimer)
            {
                row.detailText.text = MonsterPanelUi.Text(MonsterText.MonsterFarmItem_Growing, MonsterPanelUi.TimeLeft(slot.entity.countDownTimer.value));
            }
        }
    }

    private void SpeedUp()
    {
        // The manager is called before the event goes out, so listeners hear of the request after
        // that call has returned.
        monsterVoManager?.CompleteAllMonster();
        MonsterPanelUi.Dispatch(this, AppEventType.MonsterFarmAcclerateRequest);
        MonsterPanelUi.Click(this);
    }

    private void OpenAutoFarm()
    {
        MonsterPanelUi.Click(this);
        MonsterPanelUi.Dispatch(this, AppEventType.MonsterAutoFarmOpenedRequest);
    }

    protected override IEnumerable<MonsterRowVo> Rows(MonsterVoManager manager) => manager.GetMonsterFarmItems().Select(Row);

    internal MonsterRowVo Row(MonsterFarmSlotVo slot)
    {
        var monster = slot.monsterProduct;
        // A monster in the slot gives the row its name whatever the state; the lock and empty
        // texts are used only when there is none.
        var name = monster?.name ?? MonsterPanelUi.Text(slot.state == MonsterFarmState.Lock ? MonsterText.MonsterFarmItem_Lock : MonsterText.MonsterFarmItem_Empty);
        // The locked and growing arms pair an empty button text with a null action, so those rows
        // show no button. The cast on the first null gives the tuple's action its type. The last
        // arm takes every state not named above it, GrowComplete included.
        var (detail, actionText, action) = slot.state switch
        {
            MonsterFarmState.Lock => (MonsterPanelUi.Print(this, slot.unlockCondition), string.Empty, (Action?)null),
            MonsterFarmState.Empty => (string.Empty, MonsterPanelUi.Text(MonsterText.MonsterFarmItem_Plant), () =>
            {
                MonsterPanelUi.Dispatch(this, AppEventType.MonsterFarmOpenSelectView, slot);
                MonsterPanelUi.Click(this);
            }
            ),
            MonsterFarmState.Growing => (MonsterPanelUi.Text(MonsterText.MonsterFarmItem_Growing, MonsterPanelUi.TimeLeft(slot.growCompleteTime)), string.Empty, null),
            _ => (MonsterPanelUi.Text(MonsterText.MonsterFarmItem_Ready), MonsterPanelUi.Text(MonsterText.MonsterFarmItem_Harvest), () =>
            {
                // The id and the contexts are checked when the player taps, not when the row is
                // built. The sound and guide events below are sent either way.
                if (slot.entity.hasId && contexts is not null)
                {
                    RewardUtils.ReceiveNormal(contexts, slot.entity.id.value);
                }

                MonsterPanelUi.Dispatch(this, AudioEventType.Harvest);
                MonsterPanelUi.Dispatch(this, GuideEventType.TowerClickHarvestBtn);
            }
            ),
        };
        // Building a row has a side effect here: the guide event goes out for each finished slot
        // on every redraw. With three finished slots, one redraw sends it three times, so a
        // listener must cope with repeats.
        if (slot.state == MonsterFarmState.GrowComplete)
        {
            MonsterPanelUi.Dispatch(this, GuideEventType.TowerFarmTimeComplete);
        }

        // Without a monster the level label shows the slot number, such as #3 for slotNo 3. No
        // onTap is set, so only the button acts.
        return new MonsterRowVo
        {
            name = name,
            iconRes = monster?.iconRes ?? UiStyle.HallAtlas + (slot.state == MonsterFarmState.Lock ? ":lock" : ":farm"),
            levelText = monster is null ? "#" + slot.slotNo : MonsterPanelUi.Level(monster.displayLevel),
            detail = detail,
            grey = slot.state == MonsterFarmState.Lock,
            actionText = actionText,
            action = action,
            source = slot,
        };
    }
}

/// <summary>
/// The stock settings: one row per stock slot, with the monster standing in it. In the tower's panel
/// the slots of all three areas; in a monster area's own panel only that area's.
/// </summary>
public sealed class MonsterSettingTabPanel : MonsterTabPanel
{
    /// <summary>The entity id of the monster area whose panel shows the page, or 0 in the tower's panel.</summary>
    public int areaId => data is BuildingVo { buildingEntity: { isMonsterArea: true, hasId: true } area } ? area.id.value : 0;

    public override AppEventType[] redrawOn => [AppEventType.MonsterSettingSlotChanged, AppEventType.MonsterProductChanged];

    public override void OnTabOn()
    {
        base.OnTabOn();
        MonsterPanelUi.Dispatch(this, AppEventType.MonsterSettingPanelOpened);
    }

    public override void UpdateVisuals()
    {
        // The rows are replaced before the event is sent, so its listeners find the new ones. The
        // event must stay out of redrawOn, or each redraw would trigger another.
        base.UpdateVisuals();
        MonsterPanelUi.Dispatch(this, AppEventType.MonsterSettingPanelUpdateVisual);
    }

    /// <summary>
    /// An areaId of 0 lets every area through, while an areaId of 7 keeps only the area whose id is
    /// 7. The slots are then flattened into one list, area by area.
    /// </summary>
    protected override IEnumerable<MonsterRowVo> Rows(MonsterVoManager manager) =>
        manager.GetMonsterSettingItems().Where(area => areaId == 0 || area.id == areaId).SelectMany(area => area.slots.Select(slot => Row(area, slot)));

    internal MonsterRowVo Row(MonsterSettingVo area, MonsterSettingSlotVo slot)
    {
        void Pick()
        {
            MonsterPanelUi.Click(this);
            // The receiver gets a plain array, so the order is a contract: slot number, area id,
            // then a null third element.
            MonsterPanelUi.Dispatch(this, AppEventType.MonsterSetOpenSelectView, new object?[] { slot.slotNo, area.id, null });
        }

        var monster = slot.monsterProductVo;
        var title = area.name + " · " + (monster?.name ?? MonsterPanelUi.Text(slot.state == MonsterSettingSlotState.Lock ? MonsterText.MonsterSettingSlot_Lock : MonsterText.MonsterSettingSlot_ClickToAdd));
        // The last arm reads the monster without a null check, so a slot that is neither Lock nor
        // Empty must have a product. An empty slot opens the picker from the whole row, a filled
        // one only from its button, and a locked one not at all. A remainCount of 0 switches the
        // detail line to its own colour.
        return slot.state switch
        {
            MonsterSettingSlotState.Lock => new MonsterRowVo
            {
                name = title,
                iconRes = UiStyle.HallAtlas + ":lock",
                levelText = "#" + slot.slotNo,
                detail = MonsterPanelUi.Print(this, slot.unlockCondition),
                grey = true,
                source = slot,
            },
            MonsterSettingSlotState.Empty => new MonsterRowVo
            {
                name = title,
                iconRes = UiStyle.HallAtlas + ":add",
                levelText = "#" + slot.slotNo,
                actionText = MonsterPanelUi.Text(MonsterText.MonsterSettingSlot_ClickToAdd),
                action = Pick,
                onTap = Pick,
                source = slot,
            },
            _ => new MonsterRowVo
            {
                name = title,
                iconRes = monster!.iconRes,
                levelText = MonsterPanelUi.Level(monster.displayLevel),
                detail = MonsterPanelUi.Text(MonsterText.MonsterSettingSlot_Remain) + slot.remainCount,
                detailColor = slot.remainCount == 0 ? Color.FromRgb(0xD0453A) : UiTheme.mutedInk,
                actionText = MonsterPanelUi.Text(MonsterText.MonsterSettingSlot_Change),
                action = Pick,
                source = slot,
            },
        };
    }
}

/// <summary>The bag: the units of every opened monster, each row selling them.</summary>
public sealed class MonsterBagTabPanel : MonsterTabPanel
{
    public override AppEventType[] redrawOn => [AppEventType.MonsterProductChanged];

    /// <summary>
    /// Filters on level above 0, not on the owned count, so a monster with a count of 0 keeps its
    /// row.
    /// </summary>
    protected override IEnumerable<MonsterRowVo> Rows(MonsterVoManager manager) =>
        manager.GetMonsterBags().Where(b => b.level > 0).Select(bag => new MonsterRowVo
        {
            name = bag.name,
            iconRes = bag.iconRes,
            levelText = MonsterPanelUi.Level(MonsterProductVo.DisplayLevelOf(bag.productEntity)),
            detail = MonsterPanelUi.Text(MonsterText.MonsterList_Owned, bag.count),
            actionText = MonsterPanelUi.Text(MonsterText.MonsterBag_Sell),
            action = () =>
            {
                // Only opens the sell view for this item; the sale itself follows from that view's
                // own sell event, handled by MonsterSellViewMediator.
                MonsterPanelUi.Dispatch(this, AppEventType.MonsterOpenSellView, bag);
                MonsterPanelUi.Click(this);
            },
            source = bag,
        });
}
