using Yarel.Ecs;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Trade.Views;

namespace Yarel.Game.Trade.Systems;

/// <summary>A passenger who reached an airport counter boards its plane, which takes off along its route with the passenger aboard at the same offset.</summary>
public sealed class AirplaneBoardingSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _passengers = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.AirCustomer, GameMatcher.ShoppingReadyToOrder));
    private readonly IGroup<GameEntity> _planes = contexts.game.GetGroup(GameMatcher.Airplane);
    private bool _viewsLinked;

    public void Execute()
    {
        // The counters' views are tied to their entities after the planes were made: the planes' looks follow on the first frame.
        if (!_viewsLinked)
        {
            _viewsLinked = true;
            foreach (var plane in _planes)
            {
                if (plane.hasSceneObject)
                {
                    AirplaneView.LinkAirplaneView(plane.sceneObject.value, plane);
                }
            }
        }

        foreach (var customer in _passengers)
        {
            if (!customer.hasShopCounterIdFk || contexts.game.GetEntityWithId(customer.shopCounterIdFk.value) is not { isAirplane: true } plane)
            {
                continue;
            }

            customer.isMoving = false;
            CounterHandOver.HandOver(customer);
            customer.isAirplaneBoarding = true;
            customer.ReplaceFollowerTargetId(plane.id.value);
            customer.ReplaceFollowerOffsetPos(customer.position3.value - plane.position3.value);
            plane.StartFlying();
        }
    }
}
