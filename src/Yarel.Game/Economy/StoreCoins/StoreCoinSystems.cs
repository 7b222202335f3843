using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.StoreCoins;

/// <summary>The coin piles' list: the saved coins back at start, their saving, and the pick-up.</summary>
public sealed class StoreCoinSystems : ReloadableFeature
{
    public StoreCoinSystems(Contexts contexts)
        : base("StoreCoin")
    {
        Add(new StoreCoinDataInitSystem(contexts));
        Add(new StoreCoinDataSaveSystem(contexts));
        Add(new StoreCoinReceiveSystem(contexts));
    }
}
