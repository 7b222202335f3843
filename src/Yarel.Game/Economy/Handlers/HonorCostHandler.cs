/*
 * Charges honor to the player: TestCostItem requires a player with an honor component and at least
 * item.number honor, and CostItem, which checks none of this again, must run only after it passes.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>The player's honor.</summary>
public sealed class HonorCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Honor;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        game.playerEntity is { hasHonor: true } player && player.honor.value >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var player = game.playerEntity!;
        player.ReplaceHonor(player.honor.value - item.number);
        return true;
    }
}
