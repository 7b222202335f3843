using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>Flags destroyed the entities that are to go once their reward has been paid.</summary>
public sealed class DestroyAfterRewardedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isRewarded && entity.isDestroyAfterRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isDestroyed = true;
        }
    }
}
