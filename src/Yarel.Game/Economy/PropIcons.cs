using System.Globalization;
using Yarel.Game.Data;
using Yarel.Game.Economy.Definitions;

namespace Yarel.Game.Economy;

/// <summary>
/// The one picture of each item: the icon its "props" row names, in the item atlas. The HUD's pills,
/// prices, reward toasts, flying coins and lists all take an item's picture from here, so a currency
/// looks the same wherever it shows.
/// </summary>
public static class PropIcons
{
    /// <summary>The picture of the item with that id ("prop_" and the id when its row names none).</summary>
    public static string Of(int propDefId) => Of(SimpleProp.LookUp(propDefId), propDefId);

    public static string Of(PropIdEnum id) => Of((int)id);

    public static string Of(SimpleProp prop)
    {
        ArgumentNullException.ThrowIfNull(prop);
        return Of(prop.propDef, prop.id);
    }

    public static string Of(PropDef? def, int propDefId) =>
        ResourceUtils.GetPropIconResLocation(def?.iconRes is { Length: > 0 } res ? res : "prop_" + propDefId.ToString(CultureInfo.InvariantCulture));
}
