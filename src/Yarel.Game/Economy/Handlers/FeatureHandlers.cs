/*
 * Gives and charges items tied to game features: products, employee pieces, monsters, leaflets,
 * waiting customers, cooking materials and a quest's ad progress. Give handlers look up the target
 * entity, warn and return false when it is missing, and otherwise change it directly, except that
 * leaflets go through a new request entity and monster souls through PlayerSysUtils. Pieces and
 * cooking materials are found with Entities.WithDefinition, in the cost handlers once for the test
 * and again for the debit. CostItem takes a passed TestCostItem for granted.
 */
using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Handlers;

/// <summary>A count of a product (actor type Product): added to the product entity of that definition.</summary>
public sealed class ProductCountGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.actorType == World.ActorTag.Product;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var product = game.GetEntityWithProductDefId(item.id);
        if (product is null)
        {
            Debug.LogWarning(logTag + " no product for " + item);
            return false;
        }

        // A product with no count starts at 0. The cast to double applies before the addition, so
        // the sum is not made in int; a count of 7 and a gift of 5 store 12.
        product.ReplaceCount((double)(product.hasCount ? product.count.intValue : 0) + item.number);
        return true;
    }
}

/// <summary>Employee pieces: added to the piece entity of the item's id; opening the employee is the staff's.</summary>
public sealed class EmployeePieceGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.EmployeePiece;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var piece = Entities.WithDefinition(game, GameMatcher.EmployeePiece, item.id);
        if (piece is null)
        {
            Debug.LogWarning(logTag + " no employee piece for " + item);
            return false;
        }

        piece.AddCountDelta(item.number);
        return true;
    }
}

/// <summary>Employee pieces: the piece entity's count.</summary>
public sealed class EmployeePieceCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.EmployeePiece;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        Entities.WithDefinition(game, GameMatcher.EmployeePiece, item.id) is { hasCount: true } piece && piece.count.value >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        // The second lookup must find the entity that TestCostItem saw; with none, reading its
        // count would throw, as the null-forgiving operator adds no run-time check.
        var piece = Entities.WithDefinition(game, GameMatcher.EmployeePiece, item.id)!;
        piece.ReplaceCount(piece.count.value - item.number);
        return true;
    }
}

/// <summary>
/// A monster reward: opens the linked monster at level 1 when it is not owned yet, else gives its
/// monster souls; nothing when the linked product is no monster.
/// </summary>
public sealed class MonsterProductGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.MonsterReward;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var def = item.propDef;
        // A missing definition ends up as a missing product, so the check below covers no
        // definition, no linked product and a product that is no monster.
        var product = def is null ? null : game.GetEntityWithProductDefId(def.linkProductDefId);
        if (product is null || !product.isMonsterProduct)
        {
            Debug.LogWarning(logTag + " no monster for " + item);
            return false;
        }

        // MonsterLevel reads a missing level as 0, so a product without a level counts as not
        // owned yet.
        if (MonsterProductResolver.MonsterLevel(product) <= 0)
        {
            // The first reward only opens the monster, and the souls are for later ones: level 0
            // becomes 1 with no souls, and the next reward for it takes the other branch.
            product.ReplaceLevel(1);
            product.isOpenedByUser = true;
        }
        else if (game.playerEntity is not null)
        {
            // The amount comes from the definition, not from item.number. The definition cannot be
            // null here, since a null one would have returned false above.
            PlayerSysUtils.AddMonsterSoul(contexts, def!.monsterSoulNum, source);
        }

        return true;
    }
}

/// <summary>Leaflets: an add-count request on the leaflet counter, carried out on the next frame above the maximum too.</summary>
public sealed class LeafletGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.Leaflet;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var leaflet = game.leafletEntity;
        // The id is required because the request below names its counter by that id alone.
        if (leaflet is null || !leaflet.hasId)
        {
            Debug.LogWarning(logTag + " no leaflet counter for " + item);
            return false;
        }

        // The count is not touched here: a separate entity carries the command flag, the counter's
        // id, the source and the amount, so a true result means the request was created, not that
        // leaflets were already added.
        var request = game.CreateEntity();
        request.isAddCountCmd = true;
        request.AddIdFk(leaflet.id.value);
        request.AddEventSource(SourceOf(source));
        request.AddCount(item.number);
        return true;
    }
}

/// <summary>Customers granted to those waiting to join the city.</summary>
public sealed class CustomerNumGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.AddCityCustomer;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var waiting = game.customerWaitingToJoinEntity;
        if (waiting is null)
        {
            Debug.LogWarning(logTag + " no waiting customers for " + item);
            return false;
        }

        waiting.ReplaceCount((double)(waiting.hasCount ? waiting.count.intValue : 0) + item.number);
        return true;
    }
}

/// <summary>Cooking materials: the material entity of the item's id.</summary>
public sealed class CookingMaterialGiveHandler(Contexts contexts) : PropGiveHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.CookingMaterial;

    public override bool GiveItem(SimpleProp item, object? source)
    {
        var material = Entities.WithDefinition(game, GameMatcher.CookingMaterial, item.id);
        if (material is null)
        {
            Debug.LogWarning(logTag + " no cooking material for " + item);
            return false;
        }

        material.AddCountDelta(item.number);
        return true;
    }
}

/// <summary>Cooking materials: the material entity's count.</summary>
public sealed class CookingMaterialCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.propType == PropType.CookingMaterial;

    public override bool TestCostItem(PropOpContext context, SimpleProp item) =>
        Entities.WithDefinition(game, GameMatcher.CookingMaterial, item.id) is { hasCount: true } material && material.count.value >= item.number;

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var material = Entities.WithDefinition(game, GameMatcher.CookingMaterial, item.id)!;
        material.ReplaceCount(material.count.value - item.number);
        return true;
    }
}

/// <summary>A quest's own ad-watch progress, costed against the quest entity the cost is made for.</summary>
public sealed class AdSelfTargetNumCostHandler(Contexts contexts) : PropCostHandlerSupport(contexts)
{
    public override bool SupportItem(SimpleProp item) => item.idEnum == PropIdEnum.AdSelfTargetNum;

    /// <summary>
    /// Passes when the quest's progress has reached the quest's own target; item.number plays no
    /// part until CostItem.
    /// </summary>
    public override bool TestCostItem(PropOpContext context, SimpleProp item)
    {
        var quest = context.sourceEntity;
        if (quest is null)
        {
            return false;
        }

        // Missing values read as 0, so progress 2 of 3 fails, 3 of 3 passes, and so does a quest
        // with neither value.
        var num = quest.hasQuestStatNum ? quest.questStatNum.value : 0;
        var target = quest.hasQuestStatTargetNum ? quest.questStatTargetNum.value : 0;
        return num >= target;
    }

    public override bool CostItem(PropOpContext context, SimpleProp item)
    {
        var quest = context.sourceEntity!;
        // Takes off item.number, not the target, so progress beyond the cost stays: 5 less 3
        // leaves 2.
        quest.ReplaceQuestStatNum((quest.hasQuestStatNum ? quest.questStatNum.value : 0) - item.number);
        return true;
    }
}

internal static class Entities
{
    /// <summary>The first entity that has the component and the definition id, or null.</summary>
    public static GameEntity? WithDefinition(GameContext game, Yarel.Ecs.IMatcher<GameEntity> kind, int definitionId)
    {
        // AllOf restricts the group to entities that have a definition id, which is why it can be
        // read without a check. The search is linear, and of several matches the first in the
        // returned order wins.
        foreach (var entity in game.GetGroup(GameMatcher.AllOf(kind, GameMatcher.DefinitionId)).GetEntities())
        {
            if (entity.definitionId.value == definitionId)
            {
                return entity;
            }
        }

        return null;
    }
}
