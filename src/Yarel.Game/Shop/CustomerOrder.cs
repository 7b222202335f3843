using Yarel.Game.Buildings.Definitions;

namespace Yarel.Game.Shop;

public enum CustomerOrderState
{
    Idle = 0,
    Completed = 1,
    Canceled = 2,
}

public enum CustomerOrderSourceType
{
    Original = 1,
    Extra = 2,
}

/// <summary>One product a customer wants from one kind of building, and how far it got.</summary>
public class CustomerOrder
{
    private CustomerOrderState _state;

    /// <summary>Where the order is: a change is told to the list that holds the order, and so to its customer's trips.</summary>
    public CustomerOrderState state
    {
        get => _state;
        set
        {
            if (_state == value)
            {
                return;
            }

            _state = value;
            owner?.OrderChanged();
        }
    }

    /// <summary>The list the order was added to last.</summary>
    internal CustomerOrders? owner { get; set; }

    /// <summary>Failed attempts to shop for it.</summary>
    public int delayCount { get; set; }

    public BuildingType targetBuildingType { get; set; }

    public int productDefId { get; set; }

    public CustomerOrderSourceType sourceType { get; set; } = CustomerOrderSourceType.Original;

    /// <summary>The product entity that paid the order at check-out.</summary>
    public int productToUseEntityId { get; set; }

    /// <summary>The bubble of this extra order was shown.</summary>
    public bool isShow { get; set; }

    public bool isFinished => state is CustomerOrderState.Completed or CustomerOrderState.Canceled;

    public bool isNotFinished => state == CustomerOrderState.Idle;

    public bool isExtra => sourceType == CustomerOrderSourceType.Extra;

    /// <summary>Back to a new order's values for another customer, told to nobody (the order comes out of the spares).</summary>
    internal void Renew(CustomerOrderSourceType source, BuildingType building, int product)
    {
        _state = CustomerOrderState.Idle;
        owner = null;
        delayCount = 0;
        targetBuildingType = building;
        productDefId = product;
        sourceType = source;
        productToUseEntityId = 0;
        isShow = false;
    }

    public override string ToString() =>
        "{CustomerOrder state:" + state + ", delayCount:" + delayCount + ", targetBuildingType:" + targetBuildingType + ", productDefId:" + productDefId + ", sourceType:" + sourceType + "}";
}
