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
public sealed class CustomerSelectOrderSystem : BaseSystem, IExecuteSystem, ITearDownSystem, ICustomerOrdersWatcher
{
    private readonly IGroup<GameEntity> _leavingCandidates;
    private readonly IGroup<GameEntity> _withoutOrders;
    private readonly IGroup<GameEntity> _onTrip;
    private readonly IGroup<GameEntity> _free;
    private readonly List<GameEntity> _buffer = [];

    // Customers whose trips may have to change: they came into one of the groups, a component of theirs
    // that the groups are made of was replaced, or their orders told of a change. Each step looks only
    // at these, in its group's order, instead of asking every customer every frame.
    private readonly HashSet<GameEntity> _toLeave = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<GameEntity> _toEndTrip = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<GameEntity> _toSetOff = new(ReferenceEqualityComparer.Instance);
    private readonly Comparison<GameEntity> _byLeavingPlace;
    private readonly Comparison<GameEntity> _byTripPlace;
    private readonly Comparison<GameEntity> _byFreePlace;
    private bool _started;
    private bool _tornDown;

    // A building type that is neither a shop nor one of the tagged places is warned of once, not at every trip.
    private readonly HashSet<BuildingType> _notFoundInTag = [];

    public CustomerSelectOrderSystem(Contexts contexts)
        : base(contexts)
    {
        _leavingCandidates = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CustomerOrders, GameMatcher.CityIn).NoneOf(GameMatcher.CityLeaving));
        _withoutOrders = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CityIn).NoneOf(GameMatcher.CustomerOrders));
        _onTrip = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CustomerOrders, GameMatcher.Shopping));
        _free = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.CustomerOrders, GameMatcher.CityIn).NoneOf(GameMatcher.Shopping, GameMatcher.FlyToHeavenQuestIdFk));
        _byLeavingPlace = (a, b) => _leavingCandidates.PlaceOf(a).CompareTo(_leavingCandidates.PlaceOf(b));
        _byTripPlace = (a, b) => _onTrip.PlaceOf(a).CompareTo(_onTrip.PlaceOf(b));
        _byFreePlace = (a, b) => _free.PlaceOf(a).CompareTo(_free.PlaceOf(b));

        // A replacement is told as an addition too, so these cover every change of the components the groups are made of.
        _leavingCandidates.OnEntityAdded += OnGroupChanged;
        _onTrip.OnEntityAdded += OnGroupChanged;
        _free.OnEntityAdded += OnGroupChanged;
    }

    public void OrdersChanged(GameEntity customer)
    {
        if (_tornDown)
        {
            return;
        }

        _toLeave.Add(customer);
        _toEndTrip.Add(customer);
        _toSetOff.Add(customer);
    }

    public void Execute()
    {
        if (!_started)
        {
            // Customers that were there before this system: every one is looked at once.
            _started = true;
            foreach (var customer in _leavingCandidates.GetEntities(_buffer))
            {
                Watch(customer);
            }

            foreach (var customer in _onTrip.GetEntities(_buffer))
            {
                Watch(customer);
            }

            foreach (var customer in _free.GetEntities(_buffer))
            {
                Watch(customer);
            }
        }

        foreach (var customer in Take(_toLeave, _leavingCandidates, _byLeavingPlace))
        {
            if (customer.customerOrders.value.isAllFinished)
            {
                customer.isCityLeaving = true;
                Debug.LogTrace("{0} leave city entity:{1}", logTag, customer);
            }
        }

        foreach (var customer in _withoutOrders.GetEntities(_buffer))
        {
            var manager = contexts.bean.hasCustomerManager ? contexts.bean.customerManager.value : null;
            var orders = manager?.CreateOrders(customer);
            if (orders is null)
            {
                Debug.LogWarning(logTag + " Customer CreateOrders count == 0");
                customer.isCityLeaving = true;

                // An empty list of the manager's spares: it goes back to them with the customer, as every list does.
                customer.AddCustomerOrders(manager?.NewOrders() ?? new CustomerOrders());
                continue;
            }

            customer.AddCustomerOrders(orders);
        }

        foreach (var customer in Take(_toEndTrip, _onTrip, _byTripPlace))
        {
            var order = customer.shopping.order;
            if (order.isFinished)
            {
                customer.RemoveShopping();
                Debug.LogTrace("{0} RemoveCurrentOrder entity:{1}, order:{2}", logTag, customer, order);
            }
        }

        foreach (var customer in Take(_toSetOff, _free, _byFreePlace))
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

    public void TearDown()
    {
        _tornDown = true;
        _leavingCandidates.OnEntityAdded -= OnGroupChanged;
        _onTrip.OnEntityAdded -= OnGroupChanged;
        _free.OnEntityAdded -= OnGroupChanged;
        _toLeave.Clear();
        _toEndTrip.Clear();
        _toSetOff.Clear();
    }

    private void OnGroupChanged(IGroup<GameEntity> group, GameEntity entity, int index, IComponent component) => Watch(entity);

    private void Watch(GameEntity customer)
    {
        if (customer.hasCustomerOrders)
        {
            customer.customerOrders.value.Watch(customer, this);
        }

        OrdersChanged(customer);
    }

    /// <summary>The marked customers that are members of the group, in the group's order; the marks are cleared.</summary>
    private List<GameEntity> Take(HashSet<GameEntity> marked, IGroup<GameEntity> group, Comparison<GameEntity> byPlace)
    {
        _buffer.Clear();
        if (marked.Count == 0)
        {
            return _buffer;
        }

        foreach (var customer in marked)
        {
            if (group.PlaceOf(customer) >= 0)
            {
                _buffer.Add(customer);
            }
        }

        marked.Clear();
        if (_buffer.Count > 1)
        {
            _buffer.Sort(byPlace);
        }

        return _buffer;
    }
}
