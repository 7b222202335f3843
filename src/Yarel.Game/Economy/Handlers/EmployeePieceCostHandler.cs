/*
 * Pays piece costs from the entity found by the EmployeePiece matcher and the item's id. CostItem
 * looks the entity up again without checking entity or balance, so TestCostItem must have
 * succeeded just before; an exact balance passes and leaves 0.
 */
using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Employee shards: the shard entity's count.</summary>
public sealed class EmployeePieceCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.EmployeePiece;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        Entities.WithDefinition(game, GameMatcher.EmployeePiece, item.id) is { hasCount: true } piece && piece.count.value >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var piece = Entities.WithDefinition(game, GameMatcher.EmployeePiece, item.id)!;
        piece.ReplaceCount(piece.count.value - item.number);
        return true;
    }
}
