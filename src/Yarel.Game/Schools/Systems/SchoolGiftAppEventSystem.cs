/*
 * Sends one app event for a batch of changes to the gift energy's count or maximum.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Schools.Systems;

/// <summary>Tells the affiliated panel that the gift energy or its daily allowance changed.</summary>
public sealed class SchoolGiftAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Count.Added(), GameMatcher.MaxCount.Added());

    protected override bool Filter(GameEntity entity) => entity.isSchoolGiftEnergy;

    /// <summary>
    /// The first entity stands for the whole batch, which fits because SchoolDataInitSystem creates
    /// a single gift energy entity; the batch must not be empty.
    /// </summary>
    protected override void Execute(List<GameEntity> entities) => contexts.DispatchAppEvent(AppEventType.SchoolGiftEnergyChange, entities[0]);
}
