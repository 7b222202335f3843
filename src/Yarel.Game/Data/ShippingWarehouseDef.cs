using Yarel.Game.Economy;

namespace Yarel.Game.Data;

/// <summary>A row of "shippingWarehouses": a warehouse level (the id) and its capacity.</summary>
public class ShippingWarehouseDef : BasedDef
{
    public int capacity;

    public SimpleCondition? unlockCondition { get; set; }

    public SimpleProp? price { get; set; }

    public int level => id;

    public override void Initialize()
    {
        unlockCondition = this.ParseUnlockCondition();
        price = this.ParsePrice();
    }
}
