using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Systems;

/// <summary>An unlock request on the dock ends both trade timers, so the first offers and prices follow at once.</summary>
public sealed class ShippingOnDockOpenedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Unlock.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.isBuilding && entity.hasBuildingType && entity.buildingType.value == BuildingType.Dock;

    protected override void Execute(List<GameEntity> entities)
    {
        contexts.game.shippingWorldEntity?.ReplaceCountDownTimer(0);
        contexts.game.shippingProductsPriceEntity?.ReplaceCountDownTimer(0);
    }
}
