using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems;

/// <summary>
/// Tells the panels when the leaflets change (<see cref="AppEventType.LeafletChanged"/> with the
/// leaflet entity): their count or leaflets per ad, and their maximum or step timer coming, going
/// or changing.
/// </summary>
public sealed class LeafletAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(
        GameMatcher.Count.Added(),
        GameMatcher.AddCountPerAd.Added(),
        GameMatcher.MaxCount.AddedOrRemoved(),
        GameMatcher.CountDownTimer.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isLeaflet;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!contexts.bean.hasIocContextDispatcher)
        {
            return;
        }

        foreach (var entity in entities)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.LeafletChanged, entity);
        }
    }
}
