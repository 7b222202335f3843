/*
 * Closes tower battles that carry the Finished flag, which TowerBattleRunningSystem sets once the
 * show is over. Each frame it flags the battle and its monster as destroyed, then follows entity
 * links to find the product, the customer and the area. Payment needs both area and product; the
 * customer is handed to CounterHandOver whether or not it was made.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop;

namespace Yarel.Game.Monsters.Systems;

/// <summary>After the show the monster goes, the customer pays the monster's price at the area and leaves.</summary>
public sealed class TowerBattleFinishedSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _finished = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.TowerBattle, GameMatcher.Finished));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        foreach (var battle in _finished.GetEntities(_buffer))
        {
            // Set before any lookup, so a battle with broken links is removed as well.
            battle.isDestroyed = true;
            var monster = battle.hasMonsterIdFk ? contexts.game.GetEntityWithId(battle.monsterIdFk.value) : null;
            if (monster is not null)
            {
                monster.isDestroyed = true;
            }

            var product = monster is { hasShopProductIdFk: true } ? contexts.game.GetEntityWithId(monster.shopProductIdFk.value) : null;
            var customer = battle.hasCustomerIdFk ? contexts.game.GetEntityWithId(battle.customerIdFk.value) : null;
            // The area is reached through the customer's counter, not through the battle; a gap at
            // any step of the chain leaves building null.
            var counter = customer is { hasShopCounterIdFk: true } ? contexts.game.GetEntityWithId(customer.shopCounterIdFk.value) : null;
            var building = counter is { hasBuildingIdFk: true } ? contexts.game.GetEntityWithId(counter.buildingIdFk.value) : null;
            // Without a customer nobody can pay or be taken back, so only the battle and monster
            // are dealt with.
            if (customer is null)
            {
                continue;
            }

            if (building is not null && product is not null)
            {
                ShopBuildingManager.CheckOutByProduct(contexts, building, customer, product);
            }
            else
            {
                Debug.LogWarning(logTag + " a battle without its area or monster; nothing is paid: " + battle);
            }

            CounterHandOver.TakeBack(customer);
            // A trace line: written out (with both entities described) only when trace lines are on.
            Debug.LogTrace("{0} Battle finished, {1}, {2}", logTag, customer, battle);
        }
    }
}
