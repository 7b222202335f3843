/*
 * Adds cooking material rewards to the count of the existing entity whose definition matches the
 * item.
 */
using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.Handlers;

/// <summary>Cooking materials: the material entity of the item's id.</summary>
public sealed class CookingMaterialGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.CookingMaterial;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var material = Entities.WithDefinition(game, GameMatcher.CookingMaterial, item.id);
        // An entity is not created for an unknown material: the gift is dropped with a warning and
        // false is returned.
        if (material is null)
        {
            Debug.LogWarning(logTag + " no cooking material for " + item);
            return false;
        }

        material.AddCountDelta(item.number);
        return true;
    }
}
