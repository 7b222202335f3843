using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade;

/// <summary>The market systems, in their fixed order.</summary>
public sealed class MarketSystems : ReloadableFeature
{
    public MarketSystems(Contexts contexts)
        : base("Market")
    {
        _ = contexts;
    }
}
