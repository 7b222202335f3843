/*
 * Reacts to a top offset rate set on a UI entity by storing it and then dispatching it to the
 * views. UiInitSystem reads the stored rate back when it initialises.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.Systems;

/// <summary>Keeps every new top offset rate and tells the views (<see cref="AppEventType.TopUiOffsetChanged"/> with the rate).</summary>
public sealed class TopUiOffsetSystem(Contexts contexts) : BaseIUiReactiveSystem(contexts)
{
    protected override ICollector<UiEntity> GetTrigger(IContext<UiEntity> context) =>
        context.CreateCollector(UiMatcher.TopUiOffsetRate.Added());

    protected override bool Filter(UiEntity entity) => entity.hasTopUiOffsetRate;

    protected override void Execute(List<UiEntity> entities)
    {
        var storage = new UiLocalDataStorage();
        // Without a dispatcher the rate is still stored; only the event is dropped.
        var dispatcher = contexts.bean.hasIocContextDispatcher ? contexts.bean.iocContextDispatcher.value : null;
        foreach (var entity in entities)
        {
            var rate = entity.topUiOffsetRate.value;
            // Stored before the dispatch, so a listener reading the storage finds the new rate.
            storage.topUiOffsetRate = rate;
            dispatcher?.Dispatch(AppEventType.TopUiOffsetChanged, rate);
        }
    }
}
