using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;
using Yarel.Game.Shop;

namespace Yarel.Game.Monsters.Systems;

/// <summary>
/// A patrolling customer of a monster area fights one monster drawn from the area's stock: one unit
/// of it is used, the monster appears in front of the customer facing it, and a battle starts. With
/// nothing in stock the customer turns angry and leaves without paying. Customers do not wander
/// first: the fight starts at the counter.
/// </summary>
public sealed class MonsterAreaPatrolSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    /// <summary>How far in front of the customer the monster stands.</summary>
    public const float MonsterDistance = 1.2f;

    private readonly IGroup<GameEntity> _fightReady = contexts.game.GetGroup(
        GameMatcher.AllOf(GameMatcher.InMonsterArea, GameMatcher.Patrol).NoneOf(GameMatcher.CountDownTimer, GameMatcher.Moving));

    private readonly IGroup<GameEntity> _stockSlots = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.MonsterSettingSlot, GameMatcher.ShopProductIdFk));
    private readonly List<GameEntity> _buffer = [];
    private readonly List<GameEntity> _candidates = [];

    public void Execute()
    {
        foreach (var customer in _fightReady.GetEntities(_buffer))
        {
            customer.isPatrol = false;
            customer.isFighting = true;
            var product = SelectMonsterProduct(customer);
            if (product is null)
            {
                CounterHandOver.TakeBack(customer, angry: true);
                continue;
            }

            if (product.count.value > 0)
            {
                product.ReplaceCount(product.count.value - 1);
            }

            var right = customer.hasDirection2 && customer.direction2.value == DirectionType.Right;
            var at = customer.hasPosition3 ? customer.position3.value : Vector3.Zero;
            var monster = contexts.game.CreateEntity();
            monster.isMonster = true;
            monster.AddPosition3(at + (new Vector3(right ? 1f : -1f, 0f, 0f) * MonsterDistance));
            monster.AddDirection2(right ? DirectionType.Left : DirectionType.Right);
            monster.AddShopProductIdFk(product.id.value);
            monster.AddIconRes(product.hasIconRes ? product.iconRes.value : string.Empty);
            if (customer.hasShopCounterIdFk)
            {
                monster.AddShopCounterIdFk(customer.shopCounterIdFk.value);
            }

            monster.AddCreateSceneObjCmd(ActorTag.Monster);

            var battle = contexts.game.CreateEntity();
            battle.isTowerBattle = true;
            battle.AddCustomerIdFk(customer.id.value);
            battle.AddMonsterIdFk(monster.id.value);
        }
    }

    /// <summary>A stocked monster of the customer's area with a unit left, drawn at random; null when there is none.</summary>
    public GameEntity? SelectMonsterProduct(GameEntity customer)
    {
        var counter = customer.hasShopCounterIdFk ? contexts.game.GetEntityWithId(customer.shopCounterIdFk.value) : null;
        if (counter is not { hasBuildingIdFk: true })
        {
            Debug.LogWarning(logTag + " a monster-area customer without a counter: " + customer);
            return null;
        }

        var area = counter.buildingIdFk.value;
        _candidates.Clear();
        foreach (var slot in _stockSlots.GetEntities())
        {
            if (slot.hasBuildingIdFk && slot.buildingIdFk.value == area
                && contexts.game.GetEntityWithId(slot.shopProductIdFk.value) is { hasCount: true } product && product.count.value > 0)
            {
                _candidates.Add(product);
            }
        }

        return RandomUtils.RandomGet(_candidates);
    }
}
