using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Monsters;

namespace Yarel.Game.Shop.Systems.Orders;

/// <summary>
/// A customer's trips through the city: its orders are drawn on its first frame inside, then it takes
/// its next unfinished order to that order's building, one trip at a time, and leaves once every
/// order is finished. An order for a building the city does not have is cancelled, logged, and the
/// other customers go on with their trips.
/// </summary>
public sealed class CustomerSelectOrderSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _leavingCandidates = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CustomerOrders, GameMatcher.CityIn).NoneOf(GameMatcher.CityLeaving));
    private readonly IGroup<GameEntity> _withoutOrders = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CityIn).NoneOf(GameMatcher.CustomerOrders));
    private readonly IGroup<GameEntity> _onTrip = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CustomerOrders, GameMatcher.Shopping));
    private readonly IGroup<GameEntity> _free = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CustomerOrders, GameMatcher.CityIn).NoneOf(GameMatcher.Shopping, GameMatcher.FlyToHeavenQuestIdFk));
    private readonly List<GameEntity> _buffer = [];

    // A building type that is neither a shop nor one of the tagged places is warned of once, not at every trip.
    private readonly HashSet<BuildingType> _notFoundInTag = [];

    public void Execute()
    {
        foreach (var customer in _leavingCandidates.GetEntities(_buffer))
        {
            if (customer.customerOrders.value.isAllFinished)
            {
                customer.isCityLeaving = true;
                Debug.LogTrace("{0} leave city entity:{1}", logTag, customer);
            }
        }

        foreach (var customer in _withoutOrders.GetEntities(_buffer))
        {
            var orders = contexts.bean.hasCustomerManager ? contexts.bean.customerManager.value.CreateOrders(customer) : null;
            if (orders is null)
            {
                Debug.LogWarning(logTag + " Customer CreateOrders count == 0");
                customer.isCityLeaving = true;
                customer.AddCustomerOrders(new CustomerOrders());
                continue;
            }

            customer.AddCustomerOrders(orders);
        }

        foreach (var customer in _onTrip.GetEntities(_buffer))
        {
            var order = customer.shopping.order;
            if (order.isFinished)
            {
                customer.RemoveShopping();
                Debug.LogTrace("{0} RemoveCurrentOrder entity:{1}, order:{2}", logTag, customer, order);
            }
        }

        foreach (var customer in _free.GetEntities(_buffer))
        {
            if (customer.isCityLeaving)
            {
                continue;
            }

            var order = customer.customerOrders.value.GetFirstNotFinished();
            if (order is null)
            {
                continue;
            }

            var building = contexts.game.GetEntityWithBuildingType(order.targetBuildingType);
            if (building is null || !building.hasId)
            {
                Debug.LogErrorFormat("{0} Not found building entity for buildingType:{1}", logTag, order.targetBuildingType);
                order.state = CustomerOrderState.Canceled;
                continue;
            }

            customer.isInTavern = false;
            customer.isAirCustomer = false;
            MonsterUtils.SetInMonsterArea(customer, false);
            var type = order.targetBuildingType;
            if (type == BuildingType.Tavern)
            {
                customer.isInTavern = true;
            }
            else if (type == BuildingType.Airport)
            {
                customer.isAirCustomer = true;
            }
            else if (building.isMonsterArea)
            {
                MonsterUtils.SetInMonsterArea(customer, true);
            }
            else if (!building.isShopBuilding && _notFoundInTag.Add(type))
            {
                // An ordinary shop needs no tag; a building that is not a shop at all is worth a line.
                Debug.LogWarningFormat("{0} Not found in tag for buildingType:{1}", logTag, type);
            }

            customer.AddShopping(order, building.id.value);
            customer.isShoppingArrived = false;
            Debug.LogTrace("{0} AddCurrentOrder entity:${1}, order:${2}", logTag, customer, order);
        }
    }
}
