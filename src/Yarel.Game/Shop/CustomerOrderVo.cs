using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;

namespace Yarel.Game.Shop;

/// <summary>
/// What the panels show of one order, copied when it was made: the order goes back to the spares
/// with its customer and serves another customer's later, so the panel keeps its own values.
/// </summary>
public class CustomerOrderVo
{
    public CustomerOrderVo(CustomerOrder customerOrder)
    {
        ArgumentNullException.ThrowIfNull(customerOrder);
        productDefId = customerOrder.productDefId;
        sourceType = customerOrder.sourceType;
        targetBuildingType = customerOrder.targetBuildingType;
        productEntity = Contexts.sharedInstance.game.GetEntityWithProductDefId(customerOrder.productDefId);
        iconRes = productEntity is { hasIconRes: true } ? productEntity.iconRes.value : null;
    }

    public int productDefId { get; }

    public CustomerOrderSourceType sourceType { get; }

    public BuildingType targetBuildingType { get; }

    public GameEntity? productEntity { get; }

    public string? iconRes { get; }
}
