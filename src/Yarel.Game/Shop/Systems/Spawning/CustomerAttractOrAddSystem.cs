/*
 * Uses up customer requests: each one is marked destroyed, and one that carries CustomerAttractAdd
 * makes the customer manager add a customer from the given template, without passing through the
 * waiting count of CustomerTimingSpawnSystem.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Spawning;

/// <summary>Consumes solicitation requests; a successful one brings its customer in at once, outside the daily limit.</summary>
public sealed class CustomerAttractOrAddSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CustomerAttract.Added(), GameMatcher.CustomerAttractAdd.Added());

    protected override bool Filter(GameEntity entity) => entity.isCustomerAttract || entity.hasCustomerAttractAdd;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            request.isDestroyed = true;
            // A request with only CustomerAttract, or one met without a customer manager, is used
            // up and brings nobody.
            if (request.hasCustomerAttractAdd && contexts.bean.hasCustomerManager)
            {
                contexts.bean.customerManager.value.AddCustomerByTemplateEntityId(request.customerAttractAdd.templateEntityId);
            }
        }
    }
}
