using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Systems;

/// <summary>The tutorial's systems: the marker in the city, the tutorial customer's and the coin piles' reports, and the progress.</summary>
public sealed class GuideSystems : ReloadableFeature
{
    public GuideSystems(Contexts contexts)
        : base("Guide")
    {
        Add(new GuideInCitySystem(contexts));
        Add(new GuideCustomerArriveAppEventSystem(contexts));
        Add(new GuideCustomerSubmitOrderAppEventSystem(contexts));
        Add(new GuideCoinDropAppEventSystem(contexts));
        Add(new GuideCustomerFinishFightAppEventSystem(contexts));
        Add(new GuideDataInitSystem(contexts));
        Add(new GuideDataSaveSystem(contexts));
    }
}
