using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.PriceDifs;

/// <summary>The price-difference offer's systems: marking the targets, the daily uses (made and saved), the make-up after an ad.</summary>
public sealed class PriceDifsSystem : ReloadableFeature
{
    public PriceDifsSystem(Contexts contexts)
        : base("PriceDifsSystem")
    {
        Add(new PriceDifsConditionCheckSystem(contexts));
        Add(new PriceDifsEnergyInitSystem(contexts));
        Add(new PriceDifsMakeUpSystem(contexts));
    }
}
