using Yarel.Ecs;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Definitions;

namespace Yarel.Game.Monsters;

/// <summary>
/// The monsters' words that other features say: look-ups of monster products that journeys, the
/// tutorial, dialogues and the school battle share, and the marks the shop gives a product of a
/// monster area, its level's figures and a customer's trip to an area.
/// </summary>
public static class MonsterUtils
{
    /// <summary>A product sold at a monster area is a monster of that area's kind.</summary>
    public static void MarkMonsterProduct(GameEntity product, MonsterType type)
    {
        ArgumentNullException.ThrowIfNull(product);
        product.isMonsterProduct = true;
        product.AddMonsterType(type);
    }

    /// <summary>A product's farming time at its level; a monster's power and battle skills too.</summary>
    public static void ApplyLevel(GameEntity product, float farmingDuration, int combatPower, IEnumerable<int>? towerBattleSkillDefIds)
    {
        ArgumentNullException.ThrowIfNull(product);
        product.ReplaceFarmingDuration(farmingDuration);
        if (product.isMonsterProduct)
        {
            product.ReplaceCombatPower(combatPower);
            product.ReplaceTowerBattleSkills([.. towerBattleSkillDefIds ?? []]);
        }
    }

    /// <summary>The skills a customer fights with at a monster area; none makes a customer without skills.</summary>
    public static void GiveCustomerSkills(GameEntity customer, IEnumerable<int>? towerBattleSkillDefIds)
    {
        ArgumentNullException.ThrowIfNull(customer);
        customer.AddTowerBattleSkills([.. towerBattleSkillDefIds ?? []]);
    }

    /// <summary>Whether the customer's current trip goes to a monster area, where the area's flow takes it at the counter.</summary>
    public static void SetInMonsterArea(GameEntity customer, bool inArea)
    {
        ArgumentNullException.ThrowIfNull(customer);
        customer.isInMonsterArea = inArea;
    }

    /// <summary>The monster product of that product definition id; null when the id names no monster.</summary>
    public static GameEntity? GetMonsterProductByDefId(GameContext game, int productDefId)
    {
        var product = game.GetEntityWithProductDefId(productDefId);
        return product is { isMonsterProduct: true } ? product : null;
    }

    /// <summary>Whether some entity of the slot kind holds the product entity of that id.</summary>
    internal static bool IsInSlot(GameContext game, IMatcher<GameEntity> slotKind, int productEntityId)
    {
        foreach (var slot in game.GetGroup(GameMatcher.AllOf(slotKind, GameMatcher.ShopProductIdFk)).GetEntities())
        {
            if (slot.shopProductIdFk.value == productEntityId)
            {
                return true;
            }
        }

        return false;
    }
}
