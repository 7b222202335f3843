/*
 * Pays cooking material costs by finding the material entity whose definition id equals the item's
 * id, then lowering its count.
 */
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Cooking materials: the material entity's count.</summary>
public sealed class CookingMaterialCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.CookingMaterial;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        Entities.WithDefinition(game, GameMatcher.CookingMaterial, item.id) is { hasCount: true } material && material.count.value >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        // Relies on TestCostItem having found this entity with enough count; a missing material
        // would throw here. A count of 8 less 3 leaves 5.
        var material = Entities.WithDefinition(game, GameMatcher.CookingMaterial, item.id)!;
        material.ReplaceCount(material.count.value - item.number);
        return true;
    }
}
