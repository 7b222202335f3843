/*
 * Holds the auto farm panel and its refill pop-up. The first redraws itself whole in UpdateView,
 * which reads the switch, points, slots and products from MonsterVoManager and turns them into one
 * list of rows. Its mediator calls UpdateView on the auto farm and farm slot events, and the panel
 * calls it after a tab, the switch or a language change. The refill pop-up only raises a view
 * event; its mediator closes it and asks the manager for the ad.
 */
using System.Numerics;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Monsters.Definitions;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Monsters.Panels;

/// <summary>
/// The auto farm: the switch, the points left (with the ad refill when none are), the three chosen
/// monsters (each can be taken out) and the opened monsters of one kind to choose from.
/// </summary>
public sealed class MonsteAutoFarmPanel : MonsterListPopup
{
    /// <summary>
    /// Filled once in InitializeInternal; UpdateView walks it both to draw the tabs and to find a
    /// kind that has open monsters.
    /// </summary>
    private readonly Dictionary<MonsterType, Button> _tabs = [];

    /// <summary>
    /// Nullable because UpdateView and Toggle also have to work before the manager is injected.
    /// </summary>
    [Inject]
    public MonsterVoManager? monsterVoManager { get; set; }

    public Button switchBtn { get; private set; } = null!;

    public Text switchText { get; private set; } = null!;

    public Text countText { get; private set; } = null!;

    public Button addEnergyBtn { get; private set; } = null!;

    /// <summary>
    /// The kind whose monsters are offered. A tab click sets it, and UpdateView moves it when that
    /// kind has no open monster.
    /// </summary>
    public MonsterType monsterType { get; private set; } = MonsterType.Gui;

    /// <summary>Shown instead of the choices while no monster is open, saying where one is opened.</summary>
    public Text emptyText { get; private set; } = null!;

    protected override string titleCode => nameof(MonsterText.MonsterAutoFarm_Title);

    protected override float cardHeight => 1180;

    /// <summary>
    /// Room for the two lines above the list: the tab row is centred at 146 and is 76 high, so it
    /// ends at 184, inside the 200.
    /// </summary>
    protected override float headHeight => 200;

    protected override void InitializeInternal()
    {
        // The base call comes first because it creates the list view and sets its top edge from
        // headHeight.
        base.InitializeInternal();
        switchBtn = UiFactory.Button(body.transform, "Switch", string.Empty, Toggle, UiTheme.primary);
        switchBtn.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0, 1), new Vector2(130, -46), new Vector2(220, 76));
        switchText = UiFactory.LabelOf(switchBtn);
        switchText.color = UiTheme.lightInk;
        countText = UiFactory.Label(body.transform, "Count", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.MiddleLeft);
        countText.rectTransform.PlaceCenter(new Vector2(0, 1), new Vector2(400, -46), new Vector2(300, 76));
        // The button spends nothing itself; it only sends the event that asks for the refill
        // panel.
        addEnergyBtn = UiFactory.Button(body.transform, "AddEnergy", "+", () =>
        {
            MonsterPanelUi.Click(this);
            MonsterPanelUi.Dispatch(this, AppEventType.MonsterAutoFarmAddEnergyPanelOpend);
        }, UiTheme.gold);
        addEnergyBtn.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(1, 1), new Vector2(-70, -46), new Vector2(96, 76));
        // Tab centres stand at -220, 0 and 220; with a width of 200 that leaves gaps of 20.
        var x = -220f;
        foreach (var type in new[] { MonsterType.Gui, MonsterType.Yao, MonsterType.Shou })
        {
            // The loop variable is new in each round, so each click handler keeps its own kind.
            var tab = UiFactory.Button(body.transform, "Tab" + (int)type, string.Empty, () =>
            {
                MonsterPanelUi.Click(this);
                monsterType = type;
                UpdateView();
            }, UiTheme.well);
            tab.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(x, -146), new Vector2(200, 76));
            UiFactory.LabelOf(tab).SetI18nText("MonsterType_" + (int)type);
            _tabs[type] = tab;
            x += 220;
        }

        // Takes the place of the tab row. The two do not clash, since UpdateView shows this text
        // only with no monster open, and then hides the tabs.
        emptyText = UiFactory.Label(body.transform, "Empty", string.Empty, UiStyle.BodySize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        emptyText.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -146), new Vector2(620, 96));
        emptyText.SetI18nText(nameof(MonsterText.MonsterAutoFarm_Empty));
        emptyText.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Rebuilds everything from the current game state, so it may be called at any time and as
    /// often as needed. Nothing is drawn while the manager is missing.
    /// </summary>
    public void UpdateView()
    {
        EnsureBuilt();
        if (monsterVoManager is not { } manager)
        {
            return;
        }

        var on = manager.isAutoFarmEnabled;
        switchText.SetI18nText(on ? nameof(MonsterText.MonsterAutoFarm_On) : nameof(MonsterText.MonsterAutoFarm_Off));
        switchBtn.GetComponent<Image>()!.color = on ? UiTheme.primary : UiTheme.well;
        switchText.color = on ? UiTheme.lightInk : UiTheme.ink;
        var points = manager.GetAutoPoint();
        countText.SetI18nText(nameof(MonsterText.MonsterAutoFarm_UserCount), points);
        // The refill is offered only at 0 points; with 1 or more the button is hidden.
        addEnergyBtn.sceneObject.SetActive(points < 1);

        var products = manager.GetMonsterProducts();
        var opened = products.Where(p => p.productEntity.isOpened).ToList();

        // The kind shown is one that has open monsters: the first tab that has any, when the one
        // chosen has none (no ghost is open yet, say).
        if (opened.Count > 0 && opened.All(p => p.monsterType != monsterType))
        {
            // If the open monsters are all of kinds without a tab, DefaultIfEmpty keeps the
            // current kind, where First alone would throw.
            monsterType = _tabs.Keys.Where(t => opened.Any(p => p.monsterType == t)).DefaultIfEmpty(monsterType).First();
        }

        emptyText.sceneObject.SetActive(opened.Count == 0);
        foreach (var (type, tab) in _tabs)
        {
            tab.sceneObject.SetActive(opened.Any(p => p.monsterType == type));
            tab.GetComponent<Image>()!.color = type == monsterType ? UiTheme.primary : UiTheme.well;
        }

        // The auto slots come first in the list, then the monsters to choose from.
        var rows = new List<MonsterRowVo>();
        foreach (var slot in manager.GetAutoSlot())
        {
            // Searched in all products, not just the opened ones, so a slot's monster is found
            // whatever its state. Without a monster the row falls back to the slot text, the add
            // icon and the slot number, such as "#2".
            var monster = slot.hasMonster ? products.Find(p => p.id == slot.entity.shopProductIdFk.value) : null;
            var id = slot.entity.hasId ? slot.entity.id.value : 0;
            rows.Add(new MonsterRowVo
            {
                name = monster?.name ?? MonsterPanelUi.Text(MonsterText.MonsterAutoFarm_Slot),
                iconRes = monster?.iconRes ?? UiStyle.HallAtlas + ":add",
                levelText = monster is null ? "#" + (slot.entity.hasSlotNo ? slot.entity.slotNo.value : 0) : MonsterPanelUi.Level(monster.displayLevel),
                detail = slot.state == MonsterAutoFarmState.Farming ? MonsterPanelUi.Text(MonsterText.MonsterAutoFarm_Farming) : string.Empty,
                actionText = slot.hasMonster ? MonsterPanelUi.Text(MonsterText.MonsterAutoFarm_Cancel) : string.Empty,
                action = () =>
                {
                    // This only flags the slot entity. The panel is not redrawn here; that follows
                    // from the slot event its mediator listens to.
                    manager.CancelAutoSlotMonster(id);
                    MonsterPanelUi.Click(this);
                },
                source = slot,
            });
        }

        var shown = opened.Where(p => p.monsterType == monsterType).ToList();
        shown.Sort(MonsterSortComparer.Instance);
        foreach (var monster in shown)
        {
            // A monster already in an auto slot stays in the list, but grey and without an action
            // text.
            var chosen = monster.isInSettingAutoSlot;
            rows.Add(new MonsterRowVo
            {
                name = monster.name,
                iconRes = monster.iconRes,
                levelText = MonsterPanelUi.Level(monster.displayLevel),
                detail = MonsterPanelUi.Text(MonsterText.MonsterList_Owned, monster.productCount),
                grey = chosen,
                actionText = chosen ? string.Empty : MonsterPanelUi.Text(MonsterText.MonsterSelect_Choose),
                action = () =>
                {
                    // The two calls use different ids: the event carries the product definition
                    // id, the slot command the product's entity id.
                    MonsterPanelUi.Dispatch(this, AppEventType.MonsterAutoFarmSelectItemChanged, monster.productDefId);
                    manager.SetAutoSlotMonster(monster.id);
                    MonsterPanelUi.Click(this);
                },
                source = monster,
            });
        }

        Fill(rows);
    }

    /// <summary>
    /// Row names and details are stored as finished strings, so a new language needs the rows built
    /// again.
    /// </summary>
    protected override void OnLocaleChanged() => UpdateView();

    /// <summary>
    /// The switch is flipped before UpdateView, which reads it back to pick the text and colours.
    /// Without a manager only the click is played.
    /// </summary>
    private void Toggle()
    {
        if (monsterVoManager is { } manager)
        {
            manager.isAutoFarmEnabled = !manager.isAutoFarmEnabled;
        }

        MonsterPanelUi.Click(this);
        UpdateView();
    }
}

/// <summary>The auto farm's refill: a rewarded ad brings more points.</summary>
public sealed class MonsterAutoFarmAddEnergyPanel : Panel
{
    /// <summary>The add button; the mediator hides the panel and spends an ad refill.</summary>
    public const string AddEnergyEvent = "MonsterAutoFarmAddEnergy_OnClick";

    [Inject]
    public MonsterVoManager? monsterVoManager { get; set; }

    public Text contentText { get; private set; } = null!;

    public Button addBtn { get; private set; } = null!;

    protected override string titleCode => nameof(MonsterText.MonsterAutoFarm_Title);

    protected override float cardHeight => 560;

    protected override void InitializeInternal()
    {
        contentText = UiFactory.Label(body.transform, "Content", string.Empty, UiStyle.BodySize, UiTheme.ink, TextAnchor.MiddleCenter);
        contentText.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(600, 120));
        // The panel neither closes itself nor calls the manager here; both are done by the
        // mediator when it gets the event.
        addBtn = UiFactory.Button(body.transform, "AddBtn", string.Empty, () =>
        {
            MonsterPanelUi.Click(this);
            DispatchViewEvent(AddEnergyEvent);
        }, UiTheme.primary);
        addBtn.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(320, 90));
        var label = UiFactory.LabelOf(addBtn);
        label.color = UiTheme.lightInk;
        label.SetI18nText(nameof(MonsterText.MonsterAutoFarm_WatchAd));
        var adMark = UiStyle.Icon(addBtn.transform, "AdMark", UiStyle.HallAtlas + ":ad", 40);
        adMark.rectTransform.PlaceCenter(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(40, 40));
    }

    /// <summary>
    /// The mediator calls this once on registering. EnsureBuilt has to come first, as contentText
    /// is null until the panel is built.
    /// </summary>
    public void UpdateView()
    {
        EnsureBuilt();
        // Without an injected manager the text shows 3 points.
        contentText.SetI18nText(nameof(MonsterText.MonsterAutoFarm_AddEnergyCount), monsterVoManager?.getSupplyAutoPoint ?? 3);
    }
}
