/*
 * Groups the steps of a customer's way in and out.
 */
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Gate;

/// <summary>The city gate's systems, in their fixed order.</summary>
public sealed class GateSystems : ReloadableFeature
{
    public GateSystems(Contexts contexts)
        : base("Gate")
    {
        Add(new GateInitSystem(contexts));
        Add(new GateGoToGateSystem(contexts));
        // Stands before the queue step, so a customer admitted straight from the gate has lost its
        // in-gate flag and isn't queued.
        Add(new GateReceiveIntoCitySystem(contexts));
        Add(new GateWaitingQueueAcceptSystem(contexts));
        Add(new GateEnteringToCitySystem(contexts));
        Add(new GateLeavingCitySystem(contexts));
        Add(new GatePropertiesSystem(contexts));
    }
}
