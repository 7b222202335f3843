/*
 * Holds the monster pop-ups: the shared list base, the slot picker, and the sell, info and
 * new-monster panels. Each is opened by handing it data through UpdateView, UpdateWareInfo or
 * SetData, which first makes sure the controls are built and then fills them. The picker, sell and
 * info panels change no game state themselves: their buttons raise a view event with the choice as
 * payload and then close. The panels keep what they were given, so that a language change can
 * write the texts again.
 */
using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Definitions;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Monsters.Panels;

/// <summary>The base of the monster pop-ups: a card with a list of monster rows under a few lines of its own.</summary>
public abstract class MonsterListPopup : Panel
{
    /// <summary>
    /// Null until the panel is built; SetHeadHeight and listTop both allow for that.
    /// </summary>
    private RectTransform? _scrollRect;
    /// <summary>
    /// The list's top edge as first laid out. Each later head height is measured from it, so it
    /// must be read before the edge is moved.
    /// </summary>
    private float _scrollTop;

    public SimpleListView listView { get; private set; } = null!;

    /// <summary>
    /// Each read builds a new list from the current row views, so a caller should not hold on to it
    /// across a Fill.
    /// </summary>
    public IReadOnlyList<MonsterRowView> rows => [.. listView.rows.OfType<MonsterRowView>()];

    protected override float cardHeight => 1100;

    /// <summary>The height the popup keeps above its list.</summary>
    protected virtual float headHeight => 0;

    /// <summary>
    /// The order matters: the top edge is saved before SetHeadHeight shifts it. Subclasses call
    /// this first and then add their own controls to the body.
    /// </summary>
    protected override void InitializeInternal()
    {
        listView = UiStyle.RowList(body.transform, "Monsters", MonsterRowView.Create, out var scroll);
        _scrollRect = scroll.sceneObject.GetComponent<RectTransform>()!;
        _scrollTop = _scrollRect.offsetMax.Y;
        SetHeadHeight(headHeight);
        listView.RemoveAll();
    }

    /// <summary>Moves the list's top edge to just under <paramref name="height"/> of the popup's own lines (0: the list starts at the top).</summary>
    protected void SetHeadHeight(float height)
    {
        if (_scrollRect is { } rect)
        {
            // Counted from the saved edge and not from the present one, so calls do not add up:
            // 100 and then 0 puts the list back at the top.
            rect.offsetMax = new Vector2(rect.offsetMax.X, _scrollTop - height);
        }
    }

    /// <summary>The top edge of the list, below the card's title band (for the tests: 0 when no lines stand above it).</summary>
    public float listTop => _scrollRect is { } rect ? _scrollTop - rect.offsetMax.Y : 0;

    /// <summary>
    /// Replaces the whole list. EnsureBuilt comes first because listView is null before the build.
    /// </summary>
    protected void Fill(IEnumerable<MonsterRowVo> items)
    {
        EnsureBuilt();
        listView.ReplaceAll(items.ToList());
    }

    protected void Hide(Panel panel)
    {
        MonsterPanelUi.Click(this);
        panel.Close();
    }
}

/// <summary>
/// The picker of a farm slot or a stock slot: the opened monsters of one kind (tabs for the kinds that
/// have any), highest first; choosing one plants it into the farm slot, or stands it in the stock slot.
/// A monster already in a stock slot is greyed and cannot stand in a second one.
/// </summary>
public sealed class MonsterSelectPanel : MonsterListPopup
{
    /// <summary>A monster was chosen (the payload is its <see cref="MonsterProductVo"/>); the mediator plants or stocks it.</summary>
    public const string ChooseEvent = "MonsterSelect_OnChoose";

    /// <summary>
    /// One tab per kind, made once in InitializeInternal; Redraw only shows, hides and colours
    /// them.
    /// </summary>
    private readonly Dictionary<MonsterType, Button> _tabs = [];
    /// <summary>
    /// The slot ids tell what the picker was opened for. Each UpdateView overload sets its own id
    /// and clears the other, so at most one is non-zero.
    /// </summary>
    private int _farmSlotId;
    private int _settingSlotId;
    /// <summary>
    /// The area's building entity id for a stock slot, 0 for a farm slot; Redraw picks the stock
    /// monsters by it.
    /// </summary>
    private int _areaId;

    [Inject]
    public MonsterVoManager? monsterVoManager { get; set; }

    [Inject]
    public Contexts? contexts { get; set; }

    /// <summary>The farm slot entity being planted, or 0.</summary>
    public int farmSlotId => _farmSlotId;

    /// <summary>The stock slot entity being filled, or 0.</summary>
    public int settingSlotId => _settingSlotId;

    /// <summary>
    /// Filters the list only for a farm slot. It outlives a closing, so the next farm slot opens on
    /// the last kind if that still has open monsters.
    /// </summary>
    public MonsterType monsterType { get; private set; } = MonsterType.Gui;

    public Text emptyText { get; private set; } = null!;

    protected override string titleCode => nameof(MonsterText.MonsterSelect_Title);

    /// <summary>
    /// Room for the tab row, which is centred at 46 and 76 high and so ends at 84. Redraw gives the
    /// room back when no tab is shown.
    /// </summary>
    protected override float headHeight => 100;

    protected override void InitializeInternal()
    {
        base.InitializeInternal();
        var x = -220f;
        foreach (var type in new[] { MonsterType.Gui, MonsterType.Yao, MonsterType.Shou })
        {
            var tab = UiFactory.Button(body.transform, "Tab" + (int)type, string.Empty, () => SwitchType(type), UiTheme.well);
            tab.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(x, -46), new Vector2(200, 76));
            UiFactory.LabelOf(tab).SetI18nText("MonsterType_" + (int)type);
            _tabs[type] = tab;
            x += 220;
        }

        emptyText = UiFactory.Label(body.transform, "Empty", string.Empty, UiStyle.BodySize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        emptyText.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 200));
        emptyText.SetI18nText(nameof(MonsterText.MonsterSelect_Empty));
    }

    /// <summary>Opens for a farm slot.</summary>
    public void UpdateView(MonsterFarmSlotVo slot)
    {
        // The stock ids are cleared before Redraw, which takes a zero stock slot id as the sign
        // for a farm slot.
        _farmSlotId = slot.entity.hasId ? slot.entity.id.value : 0;
        _settingSlotId = 0;
        _areaId = 0;
        Redraw();
    }

    /// <summary>Opens for a stock slot: the payload holds the slot number and the area's entity id.</summary>
    public void UpdateView(object?[] payload)
    {
        // A payload that is null, too short or of other types gives 0 for the slot number and the
        // area instead of throwing.
        var slotNo = payload is { Length: >= 2 } && payload[0] is int n ? n : 0;
        _areaId = payload is { Length: >= 2 } && payload[1] is int a ? a : 0;
        _farmSlotId = 0;
        var game = contexts?.game;
        // A slot number alone is not enough to find the slot, so the area's building id has to
        // match as well.
        var slot = game?.GetGroup(GameMatcher.MonsterSettingSlot).GetEntities()
            .FirstOrDefault(s => s.hasBuildingIdFk && s.buildingIdFk.value == _areaId && s.hasSlotNo && s.slotNo.value == slotNo);
        _settingSlotId = slot is { hasId: true } ? slot.id.value : 0;
        var area = game?.GetEntityWithId(_areaId);
        // The building's definition id is cast straight to the kind, so the numbers of MonsterType
        // have to agree with the area definition ids.
        monsterType = area is { hasDefinitionId: true } ? (MonsterType)area.definitionId.value : MonsterType.Gui;
        Redraw();
        MonsterPanelUi.Dispatch(this, AppEventType.MonsterSettingSelectUpdateVisual);
    }

    private void SwitchType(MonsterType type)
    {
        MonsterPanelUi.Click(this);
        monsterType = type;
        Redraw();
    }

    /// <summary>
    /// Draws both modes from the fields set by UpdateView, so these must be set before the call.
    /// Products are read anew each time.
    /// </summary>
    private void Redraw()
    {
        EnsureBuilt();
        var products = monsterVoManager?.GetMonsterProducts() ?? [];
        var opened = products.Where(p => p.productEntity.isOpened).ToList();
        var forFarm = _settingSlotId == 0;
        foreach (var (type, tab) in _tabs)
        {
            // In stock mode all tabs are hidden, since the area alone decides which monsters fit.
            tab.sceneObject.SetActive(forFarm && opened.Any(p => p.monsterType == type));
            tab.GetComponent<Image>()!.color = type == monsterType ? UiTheme.primary : UiTheme.well;
        }

        // A stock slot takes only its area's kind: without tabs the list rises into their room.
        SetHeadHeight(_tabs.Values.Any(t => t.sceneObject.activeSelf) ? headHeight : 0);

        // All is true for an empty list, so the count check is what keeps First from throwing when
        // no monster is open.
        if (forFarm && opened.All(p => p.monsterType != monsterType) && opened.Count > 0)
        {
            // The fallback is the kind of the open monster with the highest entity id.
            monsterType = opened.OrderByDescending(p => p.id).First().monsterType;
        }

        // A farm slot lists the chosen kind; a stock slot lists the monsters whose building id is
        // the area's.
        var shown = opened.Where(p => forFarm ? p.monsterType == monsterType : p.productEntity.hasBuildingIdFk && p.productEntity.buildingIdFk.value == _areaId).ToList();
        shown.Sort(MonsterSortComparer.Instance);
        Fill(shown.Select(Row));
        emptyText.sceneObject.SetActive(shown.Count == 0);
    }

    /// <summary>
    /// With both ids 0 the picker has not been opened for a slot, so there is nothing to write
    /// again.
    /// </summary>
    protected override void OnLocaleChanged()
    {
        if (_farmSlotId != 0 || _settingSlotId != 0)
        {
            Redraw();
        }
    }

    private MonsterRowVo Row(MonsterProductVo monster)
    {
        // Being in stock blocks a monster only when filling a stock slot; for a farm slot the same
        // monster can still be chosen.
        var stocked = _settingSlotId != 0 && monster.isInSettingSlot;
        return new MonsterRowVo
        {
            name = monster.name,
            iconRes = monster.iconRes,
            levelText = MonsterPanelUi.Level(monster.displayLevel),
            detail = MonsterPanelUi.Text(MonsterText.MonsterList_CombatPower, monster.combatPower) + "\n" + MonsterPanelUi.Text(MonsterText.MonsterList_Owned, monster.productCount)
                + (stocked ? "\n" + MonsterPanelUi.Text(MonsterText.MonsterSelect_InStock) : string.Empty),
            grey = stocked,
            actionText = stocked ? string.Empty : MonsterPanelUi.Text(MonsterText.MonsterSelect_Choose),
            action = () => Choose(monster),
            source = monster,
        };
    }

    /// <summary>
    /// The payload is only the monster. The slot it is meant for stays readable in farmSlotId and
    /// settingSlotId, which closing does not clear here.
    /// </summary>
    private void Choose(MonsterProductVo monster)
    {
        MonsterPanelUi.Click(this);
        DispatchViewEvent(ChooseEvent, monster);
        Close();
    }
}

/// <summary>The sell panel: how many units of a monster to sell back, and the coins they bring.</summary>
public sealed class MonsterSellView : Panel
{
    /// <summary>The sell button: the payload is the amount; the mediator sells the units.</summary>
    public const string SellEvent = "MonsterSell_OnSell";

    /// <summary>
    /// Coins for one unit, taken from the bag item in SetData.
    /// </summary>
    private int _priceNumber;
    private int _sellCount;
    private readonly int _sellCountMin = 0;
    /// <summary>
    /// The start value holds only until SetData puts the owned count in its place.
    /// </summary>
    private int _sellCountMax = 5;
    private MonsterBagItemVo? _data;

    public Image icon { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text countText { get; private set; } = null!;

    public Text rewardText { get; private set; } = null!;

    public Button minusBtn { get; private set; } = null!;

    public Button plusBtn { get; private set; } = null!;

    public Button sellBtn { get; private set; } = null!;

    public int sellCount => _sellCount;

    /// <summary>The monster on sale, once the panel has its data.</summary>
    public MonsterBagItemVo? data => _data;

    protected override string titleCode => nameof(MonsterText.MonsterSell_Title);

    protected override float cardHeight => 760;

    protected override void InitializeInternal()
    {
        icon = UiStyle.Icon(body.transform, "Icon", string.Empty, 180);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(180, 180));
        nameText = Label("Name", -230, UiStyle.TitleSize);
        minusBtn = UiFactory.Button(body.transform, "MinusBtn", "-", Minus, UiTheme.well);
        minusBtn.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(-180, -320), new Vector2(96, 84));
        plusBtn = UiFactory.Button(body.transform, "PlusBtn", "+", Plus, UiTheme.well);
        plusBtn.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(180, -320), new Vector2(96, 84));
        countText = Label("Count", -320, UiStyle.TitleSize);
        rewardText = Label("Reward", -410, UiStyle.BodySize);
        sellBtn = UiFactory.Button(body.transform, "SellBtn", string.Empty, Sell, UiTheme.primary);
        sellBtn.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -510), new Vector2(300, 90));
        var label = UiFactory.LabelOf(sellBtn);
        label.color = UiTheme.lightInk;
        label.SetI18nText(nameof(MonsterText.MonsterBag_Sell));
    }

    /// <summary>
    /// Price and maximum are set before SetCount, which uses both. The amount starts at 1, or at 0
    /// when none is owned.
    /// </summary>
    public void SetData(MonsterBagItemVo item)
    {
        EnsureBuilt();
        _data = item;
        _priceNumber = item.recoveryPriceCoin;
        nameText.text = item.name;
        icon.sprite = Resources.LoadSprite(item.iconRes);
        _sellCountMax = item.count;
        SetCount(1);
    }

    /// <summary>
    /// The name was written as a finished string, so it is set again; the chosen amount stays as it
    /// is.
    /// </summary>
    protected override void OnLocaleChanged()
    {
        if (_data is { } item)
        {
            nameText.text = item.name;
        }
    }

    /// <summary>The typed amount: a text that is no whole number counts as 1.</summary>
    public void OnInput(string text) => SetCount(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 1);

    /// <summary>
    /// Every change of the amount goes through here, so the number, its text and the reward stay in
    /// step. With 5 owned, 9 becomes 5 and -2 becomes 0.
    /// </summary>
    public void SetCount(int value)
    {
        // The inner Max keeps the upper bound from falling below the lower one, on which Clamp
        // would throw.
        _sellCount = Math.Clamp(value, _sellCountMin, Math.Max(_sellCountMin, _sellCountMax));
        countText.text = string.Format(CultureInfo.InvariantCulture, "{0}", _sellCount);
        // The cast to long comes before the multiplication, so a large sale cannot overflow int:
        // 3,000,000 coins times 1,000 units is 3,000,000,000.
        rewardText.SetI18nText(nameof(MonsterText.MonsterSell_Reward), (long)_priceNumber * _sellCount);
    }

    /// <summary>
    /// Stepping down to 0 wraps round to the maximum: with 5 owned, 2 goes to 1, and 1 goes to 5.
    /// With none owned it stays 0.
    /// </summary>
    public void Minus()
    {
        SetCount(_sellCount - 1);
        if (_sellCount <= _sellCountMin)
        {
            SetCount(_sellCountMax);
        }

        MonsterPanelUi.Click(this);
    }

    /// <summary>
    /// Stops at the maximum and does not wrap as Minus does: with 5 owned, 5 stays 5.
    /// </summary>
    public void Plus()
    {
        SetCount(_sellCount + 1);
        MonsterPanelUi.Click(this);
    }

    /// <summary>
    /// The amount goes out as a boxed int, before the panel closes.
    /// </summary>
    public void Sell()
    {
        MonsterPanelUi.Click(this);
        DispatchViewEvent(SellEvent, _sellCount);
        Close();
    }

    /// <summary>
    /// The y value is the label's centre, counted down from the top of the body, hence negative.
    /// </summary>
    private Text Label(string name, float y, int size)
    {
        var text = UiFactory.Label(body.transform, name, string.Empty, size, UiTheme.ink, TextAnchor.MiddleCenter);
        text.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(400, 70));
        return text;
    }
}

/// <summary>A monster's info: its picture, texts, power, state and price, and the unlock or upgrade.</summary>
public sealed class MonsterInfoView : Panel
{
    /// <summary>The unlock or upgrade button; the mediator asks the monster's upgrade.</summary>
    public const string UpgradeEvent = "MonsterInfo_OnUpgrade";

    private MonsterBagItemVo? _data;

    public Image icon { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text infoText { get; private set; } = null!;

    public Text stateText { get; private set; } = null!;

    public Button upgradeBtn { get; private set; } = null!;

    public Text upgradeText { get; private set; } = null!;

    /// <summary>The monster shown, once the panel has its data.</summary>
    public MonsterBagItemVo? data => _data;

    protected override string titleCode => nameof(MonsterText.MonsterInfo_Title);

    protected override float cardHeight => 880;

    protected override void InitializeInternal()
    {
        Debug.Log("[MonsterInfoView] Init");
        icon = UiStyle.Icon(body.transform, "Icon", string.Empty, 200);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(200, 200));
        nameText = Label("Name", -260, UiStyle.TitleSize, 60);
        infoText = Label("Info", -350, UiStyle.BodySize, 100);
        stateText = Label("State", -470, UiStyle.BodySize, 120);
        upgradeBtn = UiFactory.Button(body.transform, "UpgradeBtn", string.Empty, Upgrade, UiTheme.primary);
        upgradeBtn.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -610), new Vector2(320, 90));
        upgradeText = UiFactory.LabelOf(upgradeBtn);
        upgradeText.color = UiTheme.lightInk;
    }

    /// <summary>
    /// Fills the panel from one bag item; the item's state decides the text and whether the button
    /// shows. The item is kept for the button's payload and for a language change.
    /// </summary>
    public void UpdateWareInfo(MonsterBagItemVo item)
    {
        EnsureBuilt();
        _data = item;
        icon.sprite = Resources.LoadSprite(item.iconRes);
        nameText.text = item.name;
        infoText.text = item.description;
        var power = MonsterPanelUi.Text(MonsterText.MonsterList_CombatPower, item.productEntity.hasCombatPower ? item.productEntity.combatPower.value : 0);
        // A missing cost, or one of 0, leaves the price out, so only the power is shown.
        var price = item.unlockCost is { number: > 0 } cost ? "  ·  " + Yarel.Game.Buildings.Panels.BuildingPanelUi.Amount(cost.number) + " " + PropName(cost.id) : string.Empty;
        // Each state gives a text and the key of the button's label, where an empty key means no
        // button. A locked monster shows its condition, one that can be unlocked or upgraded shows
        // power and price. An opened one falls to the last case: power, units owned and, if there
        // is a next level, the condition for it.
        var (state, button) = item.state switch
        {
            MonsterState.CanNotUnlock => (MonsterPanelUi.Print(this, item.upgradeCondition), string.Empty),
            MonsterState.CanUnlock => (power + price, nameof(Yarel.Game.Ui.UiText.Basic_Unlock)),
            MonsterState.CanUpgrade => (power + price, nameof(Yarel.Game.Ui.UiText.Basic_Upgrade)),
            MonsterState.MaxLevel => (power + "\n" + I18nedTextExt.GetString(nameof(Yarel.Game.Ui.UiText.Basic_FullLevel)), string.Empty),
            MonsterState.OtherAccessToUnlock => (item.accessText, string.Empty),
            _ => (power + "\n" + MonsterPanelUi.Text(MonsterText.MonsterList_Owned, item.count) + (item.nextLevelDef is { } next ? "\n" + MonsterPanelUi.Print(this, next.unlockCondition) : string.Empty), string.Empty),
        };
        stateText.text = state;
        upgradeBtn.sceneObject.SetActive(button.Length > 0);
        // The label is left alone when the button is hidden, as there is no key to look up.
        if (button.Length > 0)
        {
            upgradeText.SetI18nText(button);
        }
    }

    /// <summary>
    /// The state text is joined from finished strings, so the whole panel is filled again from the
    /// kept item.
    /// </summary>
    protected override void OnLocaleChanged()
    {
        if (_data is { } item)
        {
            UpdateWareInfo(item);
        }
    }

    /// <summary>
    /// Sends the upgrade sound event and then the shown item to the mediator, which flags the
    /// product entity. The mediator checks the payload's type, so a press without data flags
    /// nothing.
    /// </summary>
    public void Upgrade()
    {
        MonsterPanelUi.Dispatch(this, AudioEventType.Upgrade);
        DispatchViewEvent(UpgradeEvent, _data);
        Close();
    }

    /// <summary>
    /// The text key is the prefix and the id: 7 gives "Prop_7".
    /// </summary>
    private static string PropName(int id) => I18nedTextExt.GetString("Prop_" + id.ToString(CultureInfo.InvariantCulture));

    private Text Label(string name, float y, int size, float height)
    {
        var text = UiFactory.Label(body.transform, name, string.Empty, size, UiTheme.ink, TextAnchor.MiddleCenter);
        text.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(620, height));
        return text;
    }
}

/// <summary>A monster the player just got: its picture, name and description.</summary>
public sealed class MonsterOpenedPanelView : Panel
{
    /// <summary>
    /// Kept so that a language change can fetch the name and description again.
    /// </summary>
    private MonsterProductVo? _monster;

    public Image icon { get; private set; } = null!;

    public Text nameText { get; private set; } = null!;

    public Text descriptionText { get; private set; } = null!;

    protected override string titleCode => nameof(MonsterText.MonsterOpened_Title);

    protected override float cardHeight => 700;

    protected override void InitializeInternal()
    {
        icon = UiStyle.Icon(body.transform, "Icon", string.Empty, 220);
        icon.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(220, 220));
        nameText = UiFactory.Label(body.transform, "Name", string.Empty, UiStyle.TitleSize, UiTheme.ink, TextAnchor.MiddleCenter);
        nameText.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(600, 60));
        descriptionText = UiFactory.Label(body.transform, "Description", string.Empty, UiStyle.BodySize, UiTheme.mutedInk, TextAnchor.MiddleCenter);
        descriptionText.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -390), new Vector2(600, 110));
    }

    /// <summary>
    /// A null monster empties both texts and forgets the one shown before.
    /// </summary>
    public void SetData(MonsterProductVo? monster)
    {
        EnsureBuilt();
        _monster = monster;
        nameText.text = monster?.name ?? string.Empty;
        descriptionText.text = monster?.description ?? string.Empty;
        icon.sprite = Resources.LoadSprite(monster?.iconRes);
    }

    protected override void OnLocaleChanged()
    {
        // Before any monster is set there is no text to renew.
        if (_monster is not null)
        {
            SetData(_monster);
        }
    }
}
