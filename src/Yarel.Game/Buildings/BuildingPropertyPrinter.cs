using System.Globalization;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Data;
using Yarel.Game.Economy.Definitions;
using Yarel.Game.Progression;
using Yarel.Game.Ui;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;
using static Yarel.Game.Buildings.BuildingPropertyContext;

namespace Yarel.Game.Buildings;

/// <summary>
/// Turns a property into the localised line the panels show, with the next level's value as a green
/// suffix. Lines never wrap at a space: spaces become no-break spaces.
/// </summary>
public class BuildingPropertyPrinter
{
    private const string NoBreakSpace = "\u00A0";
    private readonly Dictionary<ActorPropertyCode, ActorPropertyTextDef> _texts = [];

    [Inject]
    public IMetadataRepo metadataRepo { get; set; } = null!;

    /// <summary>Reads the property texts once.</summary>
    [PostConstruct]
    public void Init()
    {
        _texts.Clear();
        foreach (var row in metadataRepo.FindAll<ActorPropertyTextDef>())
        {
            if (Enum.IsDefined(typeof(ActorPropertyCode), row.id))
            {
                _texts[(ActorPropertyCode)row.id] = row;
            }
        }
    }

    /// <summary>The property's icon location; empty for a code without a text row.</summary>
    public string GetPropertyIconRes(ActorPropertyCode code) =>
        _texts.TryGetValue(code, out var row) ? ResourceUtils.GetPropertyIconResLocation(row.iconRes) : string.Empty;

    /// <summary>Sorts the lines by their codes' sort values; a code without a text row sorts as equal to anything.</summary>
    public void SortActorPropertyList(List<BuildingPropertyContext> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var ordered = list.OrderBy(c => c, Comparer<BuildingPropertyContext>.Create(Compare)).ToList();
        list.Clear();
        list.AddRange(ordered);
    }

    public string? Print(BuildingPropertyContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return Print(context.property, context.type, context.owner);
    }

    /// <summary>The property's line with its value; null when the code has no text for that building and owner.</summary>
    public string? Print(ActorProperty property, BuildingType type, PropertyOwner owner)
    {
        ArgumentNullException.ThrowIfNull(property);
        var pattern = TextOf(property.code, type, owner);
        if (string.IsNullOrWhiteSpace(pattern))
        {
            return null;
        }

        return NoBreak(I18nedTextExt.GetString(pattern, property.value, string.Empty));
    }

    /// <summary>A compared property's line: the change as a suffix, or the whole line in green when it is new at the next level.</summary>
    public string? PrintWithAddProperties(BuildingPropertyContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.property is not ComparedActorProperty compared)
        {
            return Print(context);
        }

        switch (compared.type)
        {
            case ComparedPropertyType.nextLevelOnly:
                return "<color=green>" + Print(new ActorProperty(compared.code, compared.nextLevelValue), context.type, context.owner) + "</color>";
            case ComparedPropertyType.valueChange when compared.value != compared.nextLevelValue:
                var pattern = TextOf(compared.code, context.type, context.owner);
                return string.IsNullOrWhiteSpace(pattern)
                    ? string.Empty
                    : NoBreak(I18nedTextExt.GetString(pattern, compared.value, PrintAddProperties(compared)));
            case ComparedPropertyType.valueChange:
            case ComparedPropertyType.currentLevelOnly:
                return Print(context);
            default:
                return string.Empty;
        }
    }

    /// <summary>The next level's value as "&gt;&gt;value" in green; empty when it does not change.</summary>
    public string PrintAddProperties(ComparedActorProperty property)
    {
        ArgumentNullException.ThrowIfNull(property);
        if (property.value == property.nextLevelValue)
        {
            return string.Empty;
        }

        return "<color=green>>>" + FormatValue(property.code, property.nextLevelValue) + "</color>";
    }

    /// <summary>Plain numbers, whole percentages, or nothing for the codes shown without a number.</summary>
    private static string FormatValue(ActorPropertyCode code, float value)
    {
        var number = (int)code;
        if (number is 1 or 2 or 3 or 4 or 5 or 7 or 9 or 10 or 22 or 23 or (>= 101 and <= 107))
        {
            return string.Format(CultureInfo.CurrentCulture, "{0}", value);
        }

        if (number is 6 or 8 or (>= 11 and <= 19) or 21)
        {
            return string.Format(MessageSourceAccessor.TextCulture, "{0:P0}", value);
        }

        return string.Empty;
    }

    private static string NoBreak(string text) => text.Replace(" ", NoBreakSpace, StringComparison.Ordinal);

    private int Compare(BuildingPropertyContext a, BuildingPropertyContext b) =>
        _texts.TryGetValue(a.property.code, out var x) && _texts.TryGetValue(b.property.code, out var y) ? x.sort.CompareTo(y.sort) : 0;

    private string? TextOf(ActorPropertyCode code, BuildingType type, PropertyOwner owner)
    {
        var row = metadataRepo.FindById<ActorPropertyTextDef>((int)code);
        if (row == null)
        {
            return null;
        }

        return owner switch
        {
            PropertyOwner.building => row.GetBuildingPropertyText(type),
            PropertyOwner.product => row.GetProductPropertyText(type),
            PropertyOwner.mosnter => row.GetMonsterProductText(),
            PropertyOwner.employee => row.GetEmployeeProductText(),
            _ => string.Empty,
        };
    }
}
