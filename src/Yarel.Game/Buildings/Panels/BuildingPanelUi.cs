using System.Globalization;
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Ui;
using Yarel.Game.Economy;
using Yarel.Game.Progression;
using Yarel.Game.Ui;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Buildings.Panels;

/// <summary>The pieces the building panels share: boxes, lines, buttons, the level text and the services they print with.</summary>
public static class BuildingPanelUi
{
    public static readonly Color warning = Color.FromRgb(0xC0392B);

    /// <summary>A box of the panel's inner colour, placed from the top of its parent.</summary>
    public static Image Box(Transform parent, string name, float top, float height, Color? color = null)
    {
        var box = UiFactory.Panel(parent, name, color ?? UiTheme.row, UiTheme.ControlRadius);
        var rect = box.rectTransform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(0, height);
        rect.anchoredPosition = new Vector2(0, -top);
        return box;
    }

    /// <summary>A wrapping text placed from the top of its parent over its whole width.</summary>
    public static Text Line(Transform parent, string name, float top, float height, int size, Color? color = null, TextAnchor anchor = TextAnchor.MiddleCenter, float inset = 16)
    {
        var text = UiFactory.Label(parent, name, string.Empty, size, color ?? UiTheme.ink, anchor);
        var rect = text.rectTransform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(-2 * inset, height);
        rect.anchoredPosition = new Vector2(0, -top);
        text.supportRichText = true;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = UiStyle.SmallSize - 4;
        text.resizeTextMaxSize = size;
        return text;
    }

    /// <summary>A button of a fixed size centred at a point of its parent.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, Action onClick, Color? color = null)
    {
        var button = UiFactory.Button(parent, name, string.Empty, onClick, color);
        button.sceneObject.GetComponent<RectTransform>()!.PlaceCenter(anchor, centre, size);
        var label = button.sceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = UiStyle.SmallSize - 4;
        label.resizeTextMaxSize = UiStyle.BodySize;
        return button;
    }

    /// <summary>"Level n" with the localised numeral of a level up to 9, and the plain number above.</summary>
    public static string LevelText(int level)
    {
        var numerals = I18nedTextExt.GetString(nameof(UiText.BasicZeroToNine));
        var numeral = level >= 0 && level <= 9 && level < numerals.Length
            ? numerals[level].ToString()
            : level.ToString(CultureInfo.CurrentCulture);
        return I18nedTextExt.GetString(nameof(BuildingText.Building_Level), numeral);
    }

    /// <summary>An amount in the game's large-number format.</summary>
    public static string Amount(double number) => Ui.Hud.CurrencyWanUtils.FormatCurrencyWan(number);

    /// <summary>The property printer of the game <paramref name="owner"/> plays in.</summary>
    public static BuildingPropertyPrinter? PropertyPrinter(Component owner) => PanelKit.Find<BuildingPropertyPrinter>(owner);

    /// <summary>The app-event bus of the game <paramref name="owner"/> plays in.</summary>
    public static Yarel.Ioc.IEventDispatcher? Dispatcher(Component owner) => PanelKit.ContextOf(owner)?.dispatcher;

    /// <summary>The printed condition, empty without one or for one that asks for nothing.</summary>
    public static string PrintCondition(Component owner, ICondition? condition) =>
        !AsksForSomething(condition) ? string.Empty : PanelKit.Find<ConditionPrinter>(owner)?.Print(condition) ?? string.Empty;

    /// <summary>False without a condition and for the kinds that hold by themselves, which the pages do not list.</summary>
    public static bool AsksForSomething(ICondition? condition) =>
        condition?.GetSingleOrDefault() is { } single && single.type is not (ConditionType.NoCondition or ConditionType.DefaultAutoUnlock);

    /// <summary>The property lines of a part or building: the comparison with the next level below the last level, the current lines at it.</summary>
    public static List<BuildingPropertyContext> PropertyLines(Component owner, ActorProperties current, ActorProperties? next, Definitions.BuildingType type, bool skipHonor = false)
    {
        var lines = new List<BuildingPropertyContext>();
        if (next is not null)
        {
            foreach (var compared in new ComparedActorProperties(current, next).comparedData)
            {
                lines.Add(new BuildingPropertyContext { property = compared, type = type, owner = BuildingPropertyContext.PropertyOwner.building });
            }
        }
        else
        {
            foreach (var property in current)
            {
                lines.Add(new BuildingPropertyContext { property = property, type = type, owner = BuildingPropertyContext.PropertyOwner.building });
            }
        }

        if (skipHonor)
        {
            lines.RemoveAll(l => l.property.code == ActorPropertyCode.HonorUp);
        }

        PropertyPrinter(owner)?.SortActorPropertyList(lines);
        return lines;
    }

    public static Sprite? BuildingSprite(Definitions.BuildingType type) => Resources.LoadSprite("Building:" + type);
}
