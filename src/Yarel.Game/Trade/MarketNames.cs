using Yarel.Game.Model;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Trade;

/// <summary>Gives a market offer the name and name code of the item it sells.</summary>
public static class MarketNames
{
    public static void Name(Contexts contexts, GameEntity offer, int propId)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(offer);
        var def = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindById<PropDef>(propId) : null;
        var code = def?.nameCode ?? string.Empty;
        offer.ReplaceNameCode(code);
        offer.ReplaceName(code.Length > 0 ? I18nedTextExt.GetString(code) : def?.name ?? string.Empty);
    }
}
