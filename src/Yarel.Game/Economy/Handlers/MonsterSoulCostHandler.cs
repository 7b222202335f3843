/*
 * Charges monster souls by writing the reduced balance back to the player; CostItem reads player
 * and component unchecked, so TestCostItem must pass first, and a balance equal to the cost passes
 * and ends at 0.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>The player's monster souls.</summary>
public sealed class MonsterSoulCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.MonsterSoul;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        game.playerEntity is { hasMonsterSoul: true } player && player.monsterSoul.value >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var player = game.playerEntity!;
        player.ReplaceMonsterSoul(player.monsterSoul.value - item.number);
        return true;
    }
}
