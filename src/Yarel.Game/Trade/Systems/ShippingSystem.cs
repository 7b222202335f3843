using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>
/// The sea trade: the areas with their offers, the two timers that renew them, buying and selling,
/// the ship's voyages and hold, the save. The order is behaviour: a request raised after a system's
/// turn is carried out in the next frame.
/// </summary>
public sealed class ShippingSystem : ReloadableFeature
{
    public ShippingSystem(Contexts contexts)
        : base("Shipping")
    {
        Add(new ShippingWorldInitSystem(contexts));
        Add(new ShippingAreaProductRefreshSystem(contexts));
        Add(new ShippingCargoReachedTargetSystem(contexts));
        Add(new ShippingCargoStartSailingSystem(contexts));
        Add(new ShippingCargoLevelSystem(contexts));
        Add(new ShippingCargoCountSystem(contexts));
        Add(new ShippingBuyProdutctSystem(contexts));
        Add(new ShippingProductAppEventSystem(contexts));
        Add(new ShippingPriceOnTimeUpSystem(contexts));
        Add(new ShippingCargoAppEventSystem(contexts));
        Add(new ShippingDataSaveSystem(contexts));
        Add(new ShippingSellProductSystem(contexts));
        Add(new ShippingFlyToTargetSystem(contexts));
        Add(new ShippingOnDockOpenedSystem(contexts));
        Add(new ShippingWorldOnTimeUpSystem(contexts));
    }
}
