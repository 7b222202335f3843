/*
 * Sends the changed entity itself through the dispatcher, after Filter has dropped what is neither
 * a part nor a building.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Systems;

/// <summary>Tells the panels when a building part (<see cref="AppEventType.BuildingPartUpdated"/>) or a building (<see cref="AppEventType.BuildingInfoUpdated"/>) changed.</summary>
public sealed class BuildingPartAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    /// <summary>
    /// The condition match counts both ways, so panels also hear when an upgrade stops being
    /// possible; the other three count only when added.
    /// </summary>
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(
            GameMatcher.Level.Added(),
            GameMatcher.Opened.Added(),
            GameMatcher.UpgradeConditionMatch.AddedOrRemoved(),
            GameMatcher.Name.Added());

    protected override bool Filter(GameEntity entity) => entity.isBuildingPart || entity.isBuilding;

    protected override void Execute(List<GameEntity> entities)
    {
        // Without a dispatcher the collected changes are dropped, not kept for a later frame.
        if (!contexts.bean.hasIocContextDispatcher)
        {
            return;
        }

        var dispatcher = contexts.bean.iocContextDispatcher.value;
        foreach (var entity in entities)
        {
            // The part check comes first, so an entity with both flags raises only the part event.
            if (entity.isBuildingPart)
            {
                dispatcher.Dispatch(AppEventType.BuildingPartUpdated, entity);
            }
            else if (entity.isBuilding)
            {
                dispatcher.Dispatch(AppEventType.BuildingInfoUpdated, entity);
            }
        }
    }
}
