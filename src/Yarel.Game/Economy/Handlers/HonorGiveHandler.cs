/*
 * Credits honor through PlayerSysUtils.AddHonor with the source unchanged; when no player entity
 * exists it logs a warning and returns false, so true means the call to add honor was made.
 */
using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Honor to the player.</summary>
public sealed class HonorGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Honor;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        if (game.playerEntity is null)
        {
            Debug.LogWarning(logTag + " no player for " + item);
            return false;
        }

        PlayerSysUtils.AddHonor(contexts, item.number, source);
        return true;
    }
}
