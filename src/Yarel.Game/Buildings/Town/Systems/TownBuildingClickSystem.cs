using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Town.Systems;

/// <summary>A tap on a town building asks for it to be opened (the town's command routes it by kind and state).</summary>
public sealed class TownBuildingClickSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Selected.Added());

    protected override bool Filter(GameEntity entity) => entity.isTownBuilding && entity.isSelected;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var building in entities)
        {
            building.isSelected = false;
            if (contexts.bean.hasIocContextDispatcher)
            {
                contexts.bean.iocContextDispatcher.value.Dispatch(TownEventType.TownBuildingOpenInfoRequest, new TownBuildingVo(contexts.game, building));
            }
        }
    }
}
