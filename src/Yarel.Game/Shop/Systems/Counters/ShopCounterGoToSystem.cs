/*
 * Ends the approach that ShopCounterReceiveSystem begins. Once a customer is at its target
 * position, it changes from walking to the counter to ready to order, the state
 * ShopCounterAutoWorkSystem looks for. The building behind the counter decides whether the
 * customer also sits or bathes, and the positions of counter and building decide which way it
 * faces.
 */
using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Counters;

/// <summary>A customer that reached its counter stands there ready to order, facing the waiter's side.</summary>
public sealed class ShopCounterGoToSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _walking = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ShoppingToCounter).NoneOf(GameMatcher.Moving));

    public void Execute()
    {
        foreach (var customer in _walking)
        {
            if (!customer.hasTargetPos || !customer.IsReachedTargetPosOtherwiseMove(customer.targetPos.value, "ToShopCounter"))
            {
                continue;
            }

            // Puts the customer exactly on the target, so the facing below is worked out from the
            // final spot.
            customer.ReplacePosition3(customer.targetPos.value);
            customer.isShoppingToCounter = false;
            customer.isShoppingReadyToOrder = true;
            // Either link may be missing; building is then null, and the customer neither sits nor
            // bathes.
            var counter = customer.hasShopCounterIdFk ? contexts.game.GetEntityWithId(customer.shopCounterIdFk.value) : null;
            var building = counter is { hasBuildingIdFk: true } ? contexts.game.GetEntityWithId(counter.buildingIdFk.value) : null;
            if (building is { hasBuildingType: true })
            {
                if (building.buildingType.value == BuildingType.Hotel)
                {
                    customer.isMoving = false;
                    customer.isSitting = true;
                }
                else if (building.buildingType.value == BuildingType.BathHouse)
                {
                    customer.isMoving = false;
                    customer.isBathing = true;
                }
            }

            var lookAt = building is { hasPosition3: true } ? building.position3.value : customer.position3.value;
            if (counter is { hasEmployeePos: true, hasCustomerPos: true })
            {
                // A waiter's place within 0.01 of the customer's gives no usable direction, so the
                // building stays the point to look at.
                var d = new Vector2(counter.employeePos.value.X - counter.customerPos.value.X, counter.employeePos.value.Y - counter.customerPos.value.Y);
                if (d.Length() > 0.01f)
                {
                    lookAt = counter.employeePos.value;
                }
            }

            // With the customer at X 5 and the waiter at X 3 the difference is -2, so Left; a
            // difference of 0 gives Right.
            customer.ReplaceDirection2(lookAt.X - customer.position3.value.X < 0 ? DirectionType.Left : DirectionType.Right);
            Debug.LogTrace("{0} customer sit at counter. {1}", logTag, customer);
        }
    }
}
