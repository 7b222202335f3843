using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.CoinBanks;

/// <summary>The coin bank: its counter at start with what it earned while the game was closed, saving, the reward it holds, emptying after a collection, and its income and capacity from the opened buildings.</summary>
public sealed class CoinBankSystems : ReloadableFeature
{
    public CoinBankSystems(Contexts contexts)
        : base("CoinBank")
    {
        Add(new CoinBankInitSystem(contexts));
        Add(new CoinBankSaveSystem(contexts));
        Add(new CoinBankUpdateRewardPropSystem(contexts));
        Add(new CoinBankAfterRewardedSystem(contexts));
        Add(new CoinBankUpdatePeriodParamSystem(contexts));
    }
}
