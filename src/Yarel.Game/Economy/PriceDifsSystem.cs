using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy;

/// <summary>The price difference systems, in their fixed order.</summary>
public sealed class PriceDifsSystem : ReloadableFeature
{
    public PriceDifsSystem(Contexts contexts)
        : base("PriceDifs")
    {
        _ = contexts;
    }
}
