using Yarel.Game.Model;

namespace Yarel.Game.Shop;

/// <summary>Told when something that decides a customer's next trip changed in its orders.</summary>
public interface ICustomerOrdersWatcher
{
    void OrdersChanged(GameEntity customer);
}

/// <summary>A customer's orders in the order they were added; the next one to take is ranked by state, then by failed attempts.</summary>
public class CustomerOrders
{
    // Room for the most orders a customer gets (four ordinary ones, the monster order and two extra
    // orders), so a list taken again for a customer with more orders than its last does not grow.
    private readonly List<CustomerOrder> _orders = new(8);

    private ICustomerOrdersWatcher? _watcher;
    private GameEntity? _customer;

    public int count => _orders.Count;

    public int extraCount
    {
        get
        {
            var n = 0;
            foreach (var order in _orders)
            {
                if (order.isExtra)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Every order is finished; true for an empty list.</summary>
    public bool isAllFinished
    {
        get
        {
            foreach (var order in _orders)
            {
                if (!order.isFinished)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void Add(CustomerOrder order)
    {
        ArgumentNullException.ThrowIfNull(order);
        _orders.Add(order);
        order.owner = this;
        OrderChanged();
    }

    /// <summary>From now on a change of an order's state, or a new order, is told to the watcher for this customer.</summary>
    public void Watch(GameEntity customer, ICustomerOrdersWatcher watcher)
    {
        _customer = customer;
        _watcher = watcher;
    }

    /// <summary>
    /// Empty and watched by nobody (the list is going back to its pool); the orders it was the last
    /// list of go to <paramref name="spares"/>, keeping their values until they are renewed.
    /// </summary>
    internal void Reset(Stack<CustomerOrder> spares)
    {
        foreach (var order in _orders)
        {
            if (order.owner == this)
            {
                order.owner = null;
                spares.Push(order);
            }
        }

        _orders.Clear();
        _customer = null;
        _watcher = null;
    }

    internal void OrderChanged()
    {
        if (_customer is not null)
        {
            _watcher?.OrdersChanged(_customer);
        }
    }

    public void Shuffle() => Core.Utils.CollectionUtils.Shuffle(_orders);

    public List<CustomerOrder> GetAll() => _orders;

    /// <summary>Sorts the list by <see cref="OrderBy"/>, keeping the order of equals, and returns the first idle order, or null.</summary>
    public CustomerOrder? GetFirstNotFinished()
    {
        // Insertion sort: stable, and the lists are a handful of orders.
        for (var i = 1; i < _orders.Count; i++)
        {
            var item = _orders[i];
            var j = i - 1;
            while (j >= 0 && OrderBy(_orders[j], item) > 0)
            {
                _orders[j + 1] = _orders[j];
                j--;
            }

            _orders[j + 1] = item;
        }

        foreach (var order in _orders)
        {
            if (order.state == CustomerOrderState.Idle)
            {
                return order;
            }
        }

        return null;
    }

    /// <summary>The first extra order whose bubble has not been shown, or null.</summary>
    public CustomerOrder? GetFirstExtraNotShow()
    {
        foreach (var order in _orders)
        {
            if (order.isExtra && !order.isShow)
            {
                return order;
            }
        }

        return null;
    }

    /// <summary>Idle before completed before canceled; then fewer failed attempts first.</summary>
    public static int OrderBy(CustomerOrder o1, CustomerOrder o2)
    {
        ArgumentNullException.ThrowIfNull(o1);
        ArgumentNullException.ThrowIfNull(o2);
        var byState = ((int)o1.state).CompareTo((int)o2.state);
        return byState != 0 ? byState : o1.delayCount.CompareTo(o2.delayCount);
    }
}
