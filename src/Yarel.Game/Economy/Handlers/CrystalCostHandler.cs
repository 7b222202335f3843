/*
 * Pays crystal costs from the count on the single crystal entity, testing first and deducting in a
 * separate call.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>The crystal counter, read and written as a whole number.</summary>
public sealed class CrystalCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Crystal;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        game.crystalEntity is { hasCount: true } crystal && crystal.count.value >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var crystal = game.crystalEntity!;
        // Starts from the count's whole-number form, and the cast makes the subtraction run in
        // double. Needs a passed TestCostItem, since the entity is not checked.
        crystal.ReplaceCount((double)crystal.count.intValue - item.number);
        return true;
    }
}
