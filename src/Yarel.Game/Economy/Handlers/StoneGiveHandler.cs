/*
 * Credits stones through PlayerSysUtils.AddStone once the stone entity is known to exist, with the
 * source handed on as given; a missing entity leads to a logged warning and false, with no stones
 * added.
 */
using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Stones to the stone counter.</summary>
public sealed class StoneGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Stone;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        if (game.stoneEntity is null)
        {
            Debug.LogWarning(logTag + " no stone counter for " + item);
            return false;
        }

        PlayerSysUtils.AddStone(contexts, item.number, source);
        return true;
    }
}
