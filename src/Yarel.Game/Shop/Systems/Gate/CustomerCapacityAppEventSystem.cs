using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Gate;

/// <summary>
/// Tells the panels how many customers the city takes, and the game context how many customers
/// there may be at once, so the groups that hold many of them grow to all of them in one step.
/// </summary>
public sealed class CustomerCapacityAppEventSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CustomerCapacity.Added());

    protected override bool Filter(GameEntity entity) => entity.hasCustomerCapacity;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            contexts.game.ExpectAtOnce(GameComponentsLookup.Customer, entity.customerCapacity.value);
            contexts.DispatchAppEvent(AppEventType.CustomerCapacityChanged, BoxedInts.Box(entity.customerCapacity.value));
        }
    }
}
