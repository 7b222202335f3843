using Yarel.Game.Model;

namespace Yarel.Game.Shop;

/// <summary>What the panels show of one order: the order, its product and the product's icon at the time it was made.</summary>
public class CustomerOrderVo
{
    public CustomerOrderVo(CustomerOrder customerOrder)
    {
        this.customerOrder = customerOrder ?? throw new ArgumentNullException(nameof(customerOrder));
        productEntity = Contexts.sharedInstance.game.GetEntityWithProductDefId(customerOrder.productDefId);
        iconRes = productEntity is { hasIconRes: true } ? productEntity.iconRes.value : null;
    }

    public CustomerOrder customerOrder { get; }

    public GameEntity? productEntity { get; }

    public string? iconRes { get; }
}
