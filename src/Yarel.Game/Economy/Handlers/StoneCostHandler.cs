/*
 * Charges stones against the stone entity, using the count's 64-bit view for both test and
 * subtraction and converting only the result to double; CostItem does not recheck entity or
 * balance, so TestCostItem must pass first.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>The stone counter, read and written as a 64-bit whole number.</summary>
public sealed class StoneCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Stone;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        game.stoneEntity is { hasCount: true } stone && stone.count.longValue >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var stone = game.stoneEntity!;
        stone.ReplaceCount((double)(stone.count.longValue - item.number));
        return true;
    }
}
