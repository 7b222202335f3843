/*
 * Pays coin costs from the player entity's balance, with a test that changes nothing and a
 * separate deduction.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>The player's coins.</summary>
public sealed class CoinCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Coin;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        game.playerEntity is { hasCoin: true } player && player.coin.value >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        // Checks nothing again, so TestCostItem must have passed: a balance of 100 less 30 leaves
        // 70.
        var player = game.playerEntity!;
        player.ReplaceCoin(player.coin.value - item.number);
        return true;
    }
}
