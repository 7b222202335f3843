using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Model;
using Yarel.Game.Shop;

namespace Yarel.Game.Gm;

/// <summary>The GM switches read by game systems. It lives only in the Bean context, made there with the shared contexts.</summary>
public class GmService(Contexts contexts) : ContextsSupport(contexts)
{
    /// <summary>No customers arrive by period.</summary>
    public bool customerTimedSpawnDisabled { get; set; }

    /// <summary>With <see cref="manageCustomerBuildingTypes"/>: customers order only at the listed kinds of building.</summary>
    public bool manageCustomerEnabled { get; set; }

    public List<BuildingType>? manageCustomerBuildingTypes { get; set; }

    /// <summary>Extra-order rolls always succeed when the chance is above 0.01.</summary>
    public bool extraOrderChanceEnabled { get; set; }

    /// <summary>Every submitted order is treated as a locked product.</summary>
    public bool productNoneOpened { get; set; }

    /// <summary>False only while the switch is on, the list is set and it lacks the building's kind.</summary>
    public bool AllowCustomerOrder(GameEntity building)
    {
        ArgumentNullException.ThrowIfNull(building);
        if (!manageCustomerEnabled || manageCustomerBuildingTypes == null)
        {
            return true;
        }

        return manageCustomerBuildingTypes.Contains(ShopBuildingManager.GetBuildingType(contexts.game, building));
    }
}
