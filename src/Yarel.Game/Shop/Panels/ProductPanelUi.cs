using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Progression;

namespace Yarel.Game.Shop.Panels;

/// <summary>What the product panels share: their property lines.</summary>
public static class ProductPanelUi
{
    /// <summary>
    /// The lines of a product: the comparison of its figures now with the next level's (changed values,
    /// lines only now, lines only next), or its present lines at the last level; sorted for printing.
    /// </summary>
    public static List<BuildingPropertyContext> CompareLines(Yarel.Engine.Component view, ActorProperties current, ActorProperties? next, BuildingType type, BuildingPropertyContext.PropertyOwner owner)
    {
        ArgumentNullException.ThrowIfNull(current);
        var lines = new List<BuildingPropertyContext>();
        if (next is not null)
        {
            foreach (var compared in new ComparedActorProperties(current, next).comparedData)
            {
                lines.Add(new BuildingPropertyContext { property = compared, type = type, owner = owner });
            }
        }
        else
        {
            foreach (var property in current)
            {
                lines.Add(new BuildingPropertyContext { property = property, type = type, owner = owner });
            }
        }

        Buildings.Panels.BuildingPanelUi.PropertyPrinter(view)?.SortActorPropertyList(lines);
        return lines;
    }

    /// <summary>Whose texts a product's lines use: a monster's for the monster areas, a product's otherwise.</summary>
    public static BuildingPropertyContext.PropertyOwner OwnerOf(ProductVo product) =>
        product.entity.isMonsterProduct ? BuildingPropertyContext.PropertyOwner.mosnter : BuildingPropertyContext.PropertyOwner.product;
}
