using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Staff.Panels;

/// <summary>
/// One employee: its icon, name, level, what its level gives, its pieces, and the button that
/// recruits it (while locked) or raises its level, with the price beside it.
/// </summary>
public sealed class EmployeeInfoPanelView : Panel
{
    public const string IconAtlas = "SpriteAtlas/EmployeeIconSpriteAtlas";

    private Image _icon = null!;
    private Text _name = null!;
    private Text _level = null!;
    private Text _properties = null!;
    private Text _description = null!;
    private Text _require = null!;
    private Text _pieces = null!;
    private Text _price = null!;

    public Button upgradeButton { get; private set; } = null!;

    public Text upgradeLabel { get; private set; } = null!;

    public GameEntity? employee { get; private set; }

    /// <summary>Prints a condition for the line of what the next step needs; set by the mediator.</summary>
    public Func<ICondition, string>? printCondition { get; set; }

    /// <summary>Tests a condition for the employee now; set by the mediator (without it the condition flags are read).</summary>
    public Func<GameEntity, ICondition, bool>? testCondition { get; set; }

    public string requireText => _require.text;

    private bool? _shownMet;
    private float _nextCheck;

    protected override string titleCode => nameof(StaffText.Staff_Info_Title);

    protected override float cardHeight => 820;

    protected override void InitializeInternal()
    {
        var halo = UiFactory.Panel(body.transform, "Halo", UiTheme.well, 84);
        halo.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -88), new Vector2(168, 168));
        halo.raycastTarget = false;
        _icon = UiStyle.Icon(halo.transform, "Icon", IconAtlas + ":employee", 140);
        _icon.rectTransform.PlaceCenter(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 140));
        _name = Line("Name", -206, UiStyle.TitleSize, 52);
        _level = Line("Level", -250, UiStyle.BodySize, 40, UiTheme.primary);
        _description = Line("Description", -290, UiStyle.SmallSize, 36, UiTheme.mutedInk);
        var well = UiFactory.Panel(body.transform, "PropertiesWell", UiTheme.row, UiTheme.ControlRadius);
        well.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, -378), new Vector2(560, 128));
        well.raycastTarget = false;
        _properties = Line("Properties", -378, UiStyle.BodySize, 120);
        _require = Line("Require", -464, UiStyle.SmallSize, 34);
        _pieces = Line("Pieces", -498, UiStyle.SmallSize, 34, UiTheme.mutedInk);
        _price = Line("Price", -536, UiStyle.BodySize, 40);
        upgradeButton = UiFactory.Button(body.transform, "UpgradeBtn", string.Empty, OnClickUpgrade);
        upgradeButton.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(320, 88));
        upgradeLabel = upgradeButton.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
    }

    /// <summary>Shows an employee and keeps it for the button.</summary>
    public void Show(GameEntity target)
    {
        employee = target;
        Refresh();
    }

    /// <summary>Draws the shown employee again from its entity.</summary>
    protected override void OnLocaleChanged() => Refresh();

    public void Refresh()
    {
        if (employee is not { isEmployee: true } e)
        {
            return;
        }

        _icon.sprite = Resources.LoadSprite(IconAtlas + ":" + (e.hasIconRes ? e.iconRes.value : "employee"));
        _icon.color = e.isOpened ? Color.white : new Color(0.32f, 0.30f, 0.28f, 1);
        _name.SetI18nText(e.hasNameCode ? e.nameCode.value : string.Empty);
        _description.SetI18nText(e.hasDescriptionCode ? e.descriptionCode.value : string.Empty);
        var level = e.hasLevel ? e.level.value : 0;
        if (e.isComingSoon)
        {
            _level.SetI18nText(nameof(StaffText.Staff_ComingSoon));
        }
        else if (!e.isOpened)
        {
            _level.SetI18nText(nameof(StaffText.Staff_Locked));
        }
        else
        {
            _level.SetI18nText(nameof(StaffText.Staff_Level), level);
        }

        _level.color = e.isOpened ? UiTheme.primary : UiTheme.mutedInk;
        ShowRequire(e);
        _properties.text = PropertyLines(e.isOpened && e.hasActorProperties ? e.actorProperties.value : e.hasEmployeeLevelDef ? e.employeeLevelDef.value.addedProperties : null);
        var shard = !e.isOpened && contexts?.bean.hasEmployeeShardManager == true ? contexts.bean.employeeShardManager.value.GetShardOfEmployee(e) : null;
        if (shard != null)
        {
            var vo = new EmployeePieceVo(shard);
            _pieces.SetI18nText(nameof(StaffText.Staff_Pieces), vo.count, vo.maxCount);
        }
        else if (e.isOpened && e.isAssigned && e.hasEmployeeSlotIdFk && contexts?.game.GetEntityWithId(e.employeeSlotIdFk.value) is { hasSlotNo: true } slot)
        {
            _pieces.SetI18nText(nameof(StaffText.Staff_InPost), slot.slotNo.value);
        }
        else
        {
            _pieces.text = string.Empty;
        }

        var price = !e.isOpened ? (e.hasUnlockPrice ? e.unlockPrice.value : null) : (e.hasUpgradePrice ? e.upgradePrice.value : null);
        _price.text = price is SimpleProp p && !(e.isOpened && e.isMaxLevelReached) ? PriceText(p) : string.Empty;
        var canAct = !e.isComingSoon && !(e.isOpened && e.isMaxLevelReached);
        upgradeButton.interactable = canAct;
        upgradeLabel.SetI18nText(e.isOpened ? (e.isMaxLevelReached ? nameof(StaffText.Staff_MaxLevel) : nameof(StaffText.Staff_Upgrade)) : nameof(StaffText.Staff_Unlock));
    }

    /// <summary>Asks to recruit a locked employee or to raise an opened one's level; the unlock and upgrade systems do the rest.</summary>
    public void OnClickUpgrade()
    {
        if (employee is not { isEmployee: true } e || e.isComingSoon)
        {
            return;
        }

        if (!e.isOpened)
        {
            // A helper collected by pieces joins only once they are complete: the button says how many are missing.
            if (ShortShard(e) is { } shard)
            {
                var vo = new EmployeePieceVo(shard);
                PanelKit.ContextOf(this)?.dispatcher.Dispatch(AppEventType.TextTipShow, I18nedTextExt.GetString(nameof(StaffText.Staff_PiecesShort), vo.count, vo.maxCount));
                return;
            }

            e.isUnlock = true;
        }
        else if (!e.isMaxLevelReached)
        {
            e.isUpgrade = true;
        }
    }

    private Contexts? contexts => PanelKit.Find<Contexts>(this);

    /// <summary>The pieces of a locked helper who is collected by pieces and has fewer than he needs, else null.</summary>
    private GameEntity? ShortShard(GameEntity e) =>
        contexts?.bean.hasEmployeeShardManager == true && contexts.bean.employeeShardManager.value.GetShardOfEmployee(e) is { hasCount: true, hasMaxCount: true } shard && shard.count.value < shard.maxCount.value
            ? shard
            : null;

    /// <summary>What the next step asks: the shop to open first, else the unlock or upgrade condition (green once met).</summary>
    private void ShowRequire(GameEntity e)
    {
        _require.text = string.Empty;
        _shownMet = null;
        if (e.isComingSoon || (e.isOpened && e.isMaxLevelReached))
        {
            return;
        }

        if (!e.isOpened && e.hasBuildingDefId && contexts?.game is { } game && EmployeeUtils.GetBuilding(game, e.buildingDefId.value) is { isOpened: false } shop)
        {
            _require.SetI18nText(nameof(StaffText.Staff_ShopNotOpen), I18nedTextExt.TextArg(shop.hasNameCode ? shop.nameCode.value : null));
            _require.color = UiTheme.danger;
            return;
        }

        var condition = e.isOpened ? (e.hasUpgradeCondition ? e.upgradeCondition.value : null) : (e.hasUnlockCondition ? e.unlockCondition.value : null);
        if (condition == null || printCondition == null || EmployeeUtils.IsDefaultAutoUnlock(condition) || IsNever(condition))
        {
            return;
        }

        var printed = printCondition(condition);
        if (printed.Length == 0)
        {
            return;
        }

        var met = Met(e, condition);
        _shownMet = met;
        _require.SetI18nText(nameof(StaffText.Staff_Require), printed);
        _require.color = met ? UiTheme.primary : UiTheme.danger;
    }

    /// <summary>Whether what the next step asks holds now.</summary>
    private bool Met(GameEntity e, ICondition condition) =>
        testCondition?.Invoke(e, condition) ?? (e.isOpened ? e.isUpgradeConditionMatch : e.isUnlockConditionMatch);

    /// <summary>Honour and openings change while the panel is open: twice a second the condition is tested again and its line redrawn when that changed.</summary>
    protected override void Update()
    {
        if (employee is not { isEmployee: true } e || _shownMet is not { } shown || Time.time < _nextCheck)
        {
            return;
        }

        _nextCheck = Time.time + 0.5f;
        var condition = e.isOpened ? (e.hasUpgradeCondition ? e.upgradeCondition.value : null) : (e.hasUnlockCondition ? e.unlockCondition.value : null);
        if (condition != null && Met(e, condition) != shown)
        {
            ShowRequire(e);
        }
    }

    /// <summary>A condition that never holds: the employee comes only through its shards.</summary>
    private static bool IsNever(ICondition? condition) => condition switch
    {
        SimpleCondition simple => simple.type == ConditionType.False,
        BaseConditions list when list.length == 1 => IsNever(list.Single()),
        _ => false,
    };

    private static string PriceText(SimpleProp price)
    {
        var name = I18nedTextExt.GetString("Prop_" + price.id.ToString(CultureInfo.InvariantCulture));
        return name + " × " + price.number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What a set of properties gives, one text per property, joined by <paramref name="separator"/>.</summary>
    public static string PropertyLines(ActorProperties? properties, string separator = "\n")
    {
        if (properties == null || properties.Count == 0)
        {
            return string.Empty;
        }

        var lines = new List<string>();
        foreach (var property in properties)
        {
            var code = "ActorProperty_" + ((int)property.code).ToString(CultureInfo.InvariantCulture);
            lines.Add(I18nedTextExt.GetString(code, MathF.Round(property.value, 2), string.Empty));
        }

        return string.Join(separator, lines);
    }

    private Text Line(string name, float y, int size, float height, Color? color = null)
    {
        var text = UiFactory.Label(body.transform, name, string.Empty, size, color, TextAnchor.MiddleCenter);
        text.rectTransform.PlaceCenter(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(540, height));
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 14;
        text.resizeTextMaxSize = size;
        return text;
    }
}
