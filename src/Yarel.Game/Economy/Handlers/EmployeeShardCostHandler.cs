/*
 * Pays items of type EmployeePiece from the entity that carries the EmployeeShard component and
 * the item's definition id. TestCostItem rejects a missing entity, a missing count or too small a
 * balance, and CostItem relies on that having passed.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Employee shards: the shard entity's count.</summary>
public sealed class EmployeeShardCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.EmployeePiece;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        Entities.WithDefinition(game, GameMatcher.EmployeeShard, item.id) is { hasCount: true } shard && shard.count.value >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var shard = Entities.WithDefinition(game, GameMatcher.EmployeeShard, item.id)!;
        shard.ReplaceCount(shard.count.value - item.number);
        return true;
    }
}
