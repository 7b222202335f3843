/*
 * Credits crystal items through PlayerSysUtils.AddCrystal, with the source handed on unchanged,
 * but only once the crystal entity is known to exist; without it GiveItem logs a warning, changes
 * nothing and returns false.
 */
using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Crystals to the crystal counter.</summary>
public sealed class CrystalGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Crystal;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        if (game.crystalEntity is null)
        {
            Debug.LogWarning(logTag + " no crystal counter for " + item);
            return false;
        }

        PlayerSysUtils.AddCrystal(contexts, item.number, source);
        return true;
    }
}
