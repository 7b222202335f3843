using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Gate;

/// <summary>The city gate's systems. The road of the customers through the gate joins this list with the customers.</summary>
public sealed class GateSystems : ReloadableFeature
{
    public GateSystems(Contexts contexts)
        : base("Gate")
    {
        Add(new GateInitSystem(contexts));
        Add(new GatePropertiesSystem(contexts));
    }
}
