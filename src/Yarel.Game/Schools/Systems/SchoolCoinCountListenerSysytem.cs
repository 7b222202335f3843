using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Schools.Systems;

/// <summary>Tells the panels that coins changed in a school's store, and keeps the store's reward item at the coins waiting.</summary>
public sealed class SchoolCoinCountListenerSysytem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Count.Added(), GameMatcher.MaxCount.Added());

    protected override bool Filter(GameEntity entity) => entity.isSchoolCoinReward;

    protected override void Execute(List<GameEntity> entities)
    {
        contexts.DispatchAppEvent(AppEventType.SchoolCoinCountUpdate);
        foreach (var store in entities)
        {
            if (store.hasRewardProp && store.rewardProp.value.GetSingleOrDefault() is { } item)
            {
                item.number = store.hasCount ? store.count.intValue : 0;
            }
        }
    }
}
