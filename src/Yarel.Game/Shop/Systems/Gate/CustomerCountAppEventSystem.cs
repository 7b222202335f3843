/*
 * Passes each customer count on as an application event with the boxed number as its argument. The
 * count comes from CustomerCountUpdateSystem, which replaces it on the player entity; the value is
 * read when the event is dispatched.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Gate;

/// <summary>Tells the panels the number of customers in the city.</summary>
public sealed class CustomerCountAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CustomerCount.Added());

    protected override bool Filter(GameEntity entity) => entity.hasCustomerCount;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.DispatchAppEvent(AppEventType.CustomerCountChanged, BoxedInts.Box(entity.customerCount.value));
        }
    }
}
