using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy;

/// <summary>The coin gift systems, in their fixed order.</summary>
public sealed class CoinGiftSystem : ReloadableFeature
{
    public CoinGiftSystem(Contexts contexts)
        : base("CoinGift")
    {
        _ = contexts;
    }
}
