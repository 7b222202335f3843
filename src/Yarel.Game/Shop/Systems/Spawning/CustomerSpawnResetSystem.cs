using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Spawning;

/// <summary>Rebuilds the weighted choice of customer kinds once per frame in which any kind opened.</summary>
public sealed class CustomerSpawnResetSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Opened.Added());

    protected override bool Filter(GameEntity entity) => entity.isCustomerTemplate;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.bean.hasCustomerManager)
        {
            contexts.bean.customerManager.value.ResetCustomerRandom();
        }
    }
}
