/*
 * Tells the rest of the game when a town building is opened or when its idle, working or
 * rewardable flag comes or goes. The collector gathers the changed entities, Filter keeps
 * buildings and parts, and Execute sends one TownBuildingInfoResp per building before the list
 * request. Without a context dispatcher the batch is dropped.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Town.Systems;

/// <summary>Announces each town building whose opening or work state changed, then asks once for the building list to be sent again.</summary>
public sealed class TownBuildingAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(
            GameMatcher.Opened.Added(),
            GameMatcher.Idle.AddedOrRemoved(),
            GameMatcher.Working.AddedOrRemoved(),
            GameMatcher.Rewardable.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isTownBuilding || entity.isTownBuildingPart;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!contexts.bean.hasIocContextDispatcher)
        {
            return;
        }

        var dispatcher = contexts.bean.iocContextDispatcher.value;
        var any = false;
        foreach (var entity in entities)
        {
            // Parts pass the filter but send nothing, so a batch made up of parts alone doesn't
            // ask for the list either.
            if (entity.isTownBuilding)
            {
                any = true;
                dispatcher.Dispatch(TownEventType.TownBuildingInfoResp, new TownBuildingVo(contexts.game, entity));
            }
        }

        if (any)
        {
            dispatcher.Dispatch(TownEventType.TownBuildingGetBuildingListReq);
        }
    }
}
