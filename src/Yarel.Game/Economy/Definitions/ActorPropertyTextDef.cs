/*
 * Describes how an actor property is worded, with separate patterns for each building type.
 * Initialize gathers those from numbered source columns into two dictionaries, so it must run
 * before the building and product getters give anything but an empty string.
 */
using System.Globalization;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;

namespace Yarel.Game.Economy.Definitions;

/// <summary>A row of "actorPropertiesTexts": how a property code is printed; the id is the code.</summary>
public class ActorPropertyTextDef : BasedDef
{
    public string? pattern;

    public string? monster;

    public string? employee;

    public int sort;

    public string? iconRes;

    private readonly Dictionary<BuildingType, string> _buildingPatterns = [];
    private readonly Dictionary<BuildingType, string> _prodcutPatterns = [];

    public override void Initialize()
    {
        // The enum's number forms the column name: a type numbered 3 reads "building3" and
        // "product3". Missing or empty columns are left out.
        foreach (var type in EnumUtils.GetEnumValues<BuildingType>())
        {
            var number = ((int)type).ToString(CultureInfo.InvariantCulture);
            if (GetSourceValue("building" + number) is { Length: > 0 } building)
            {
                _buildingPatterns[type] = building;
            }

            if (GetSourceValue("product" + number) is { Length: > 0 } product)
            {
                _prodcutPatterns[type] = product;
            }
        }
    }

    /// <summary>
    /// A type without a pattern gives an empty string, never null, unlike the monster and employee
    /// getters.
    /// </summary>
    public string GetBuildingPropertyText(BuildingType type) => _buildingPatterns.GetValueOrDefault(type, string.Empty);

    public string GetProductPropertyText(BuildingType type) => _prodcutPatterns.GetValueOrDefault(type, string.Empty);

    public string? GetMonsterProductText() => monster;

    public string? GetEmployeeProductText() => employee;
}
