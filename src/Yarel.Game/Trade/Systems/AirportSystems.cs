using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>The airport: its counters become planes; a passenger at a counter boards, the plane flies its route and back, and the passenger pays.</summary>
public static class AirportSystems
{
    public static ReloadableFeature Create(Contexts contexts)
    {
        var feature = new ReloadableFeature("Airport");
        feature.Add(new AirportInitSystem(contexts));
        feature.Add(new AirplaneBoardingSystem(contexts));
        feature.Add(new AirplaneArrivedSystem(contexts));
        return feature;
    }
}
