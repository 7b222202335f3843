/*
 * Credits coin rewards to the player through PlayerSysUtils.AddCoin, passing along the source of
 * the gift.
 */
using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Coins (id 1) to the player.</summary>
public sealed class CoinGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.id == (int)PropIdEnum.Coin;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        // Without a player entity nothing is credited; the warning and false tell the caller.
        if (game.playerEntity is null)
        {
            Debug.LogWarning(logTag + " no player for " + item);
            return false;
        }

        PlayerSysUtils.AddCoin(contexts, item.number, SourceOf(source));
        return true;
    }
}
