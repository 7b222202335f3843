using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy;

/// <summary>The stored-coin systems, in their fixed order.</summary>
public sealed class StoreCoinSystems : ReloadableFeature
{
    public StoreCoinSystems(Contexts contexts)
        : base("StoreCoin")
    {
        _ = contexts;
    }
}
