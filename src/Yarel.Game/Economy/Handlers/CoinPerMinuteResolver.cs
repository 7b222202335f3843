using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Minutes of coin-bank income (id 5) as coins: the bank's coins per period times the number.</summary>
public sealed class CoinPerMinuteResolver(Contexts contexts) : PropResolverSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.id == (int)PropIdEnum.CoinPerMinute;

    public override SimpleProp? ResolveItem(SimpleProp item)
    {
        var perPeriod = game.coinBankEntity is { hasPeriodAddCount: true } bank ? bank.periodAddCount.value : 0;
        return Props.CreateCoin(unchecked(perPeriod * item.number));
    }
}
