using Yarel.Game.Model;
using Yarel.Game.Trade.Definitions;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Trade;

/// <summary>An area's name in the player's language.</summary>
public static class ShippingAreaNames
{
    public static string Name(Contexts contexts, int areaId)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var code = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindById<ShippingAreaDef>(areaId)?.nameCode : null;
        return code is null ? areaId.ToString(System.Globalization.CultureInfo.InvariantCulture) : I18nedTextExt.GetString(code);
    }

    /// <summary>The area's name as a text argument, by its code where it has one, so a text made with it follows a change of language.</summary>
    public static object NameArg(Contexts contexts, int areaId)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var code = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindById<ShippingAreaDef>(areaId)?.nameCode : null;
        return code is null ? areaId.ToString(System.Globalization.CultureInfo.InvariantCulture) : I18nedTextExt.TextArg(code);
    }
}
