using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>The airport: its counters become planes; a passenger at a counter boards, the plane flies its route and back, and the passenger pays.</summary>
public sealed class AirportSystems : ReloadableFeature
{
    public AirportSystems(Contexts contexts)
        : base("Airport")
    {
        Add(new AirportInitSystem(contexts));
        Add(new AirplaneBoardingSystem(contexts));
        Add(new AirplaneArrivedSystem(contexts));
    }
}
