/*
 * Collects changes of a pet's state flags and ad count, and passes them on as events. Each changed
 * pet is announced by itself, then the list once, so three changed pets give four events.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>Tells the pet panels that a pet changed: opened, made active, working or asleep, or an ad watched towards it.</summary>
public sealed class PetAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(
            GameMatcher.Opened.AddedOrRemoved(),
            GameMatcher.Assigned.AddedOrRemoved(),
            GameMatcher.Working.AddedOrRemoved(),
            GameMatcher.Sleeping.AddedOrRemoved(),
            GameMatcher.QuestStatNum.Added());

    /// <summary>
    /// Checks no state flag, because losing one, such as waking up, must be announced as well.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isPet;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!contexts.bean.hasIocContextDispatcher)
        {
            return;
        }

        var dispatcher = contexts.bean.iocContextDispatcher.value;
        foreach (var pet in entities)
        {
            dispatcher.Dispatch(AppEventType.PetInfoUpdated, pet);
        }

        dispatcher.Dispatch(AppEventType.PetListInfoUpdated);
    }
}
