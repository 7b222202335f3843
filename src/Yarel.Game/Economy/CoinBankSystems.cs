using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Economy;

/// <summary>The coin bank systems, in their fixed order.</summary>
public sealed class CoinBankSystems : Feature
{
    public CoinBankSystems(Contexts contexts)
        : base("CoinBank")
    {
        _ = contexts;
    }
}
