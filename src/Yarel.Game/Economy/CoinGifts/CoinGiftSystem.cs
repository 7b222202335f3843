using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.CoinGifts;

/// <summary>The coin gift: made at start with its waiting time, ready when the time runs out, saved, and waiting again once claimed.</summary>
public sealed class CoinGiftSystem : ReloadableFeature
{
    public CoinGiftSystem(Contexts contexts)
        : base("CoinGift")
    {
        Add(new CoinGiftInitSystem(contexts));
        Add(new CoinGiftOnTimeUpSystem(contexts));
        Add(new CoinGiftSaveSystem(contexts));
        Add(new CoinGiftAfterRewardedSystem(contexts));
    }
}
