using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade;

/// <summary>The shipping systems, in their fixed order.</summary>
public sealed class ShippingSystem : ReloadableFeature
{
    public ShippingSystem(Contexts contexts)
        : base("Shipping")
    {
        _ = contexts;
    }
}
