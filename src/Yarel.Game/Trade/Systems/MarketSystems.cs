using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>The market: its offers and refresh points restored and saved, a refresh drawing new offers, purchases, and the first draw when the market opens.</summary>
public sealed class MarketSystems : ReloadableFeature
{
    public MarketSystems(Contexts contexts)
        : base("Market")
    {
        Add(new MarketDataInitSystem(contexts));
        Add(new MarketDataSaveSystem(contexts));
        Add(new MarketRefreshSystem(contexts));
        Add(new MarketBuySystem(contexts));
        Add(new MarketOnOpenedSystem(contexts));
    }
}
