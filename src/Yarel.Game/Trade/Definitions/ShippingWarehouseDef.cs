using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Trade.Definitions;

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
