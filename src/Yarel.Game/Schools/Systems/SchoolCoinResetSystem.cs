/*
 * Reacts to the rewarded flag on a coin store by taking the flag off again and setting the count
 * to 0.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Schools.Systems;

/// <summary>Empties a school's coin store once its coins were paid.</summary>
public sealed class SchoolCoinResetSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isSchoolCoinReward && entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var store in entities)
        {
            // The collector listens for the flag being added, so it has to come off before a later
            // payout can trigger it.
            store.isRewarded = false;
            store.ReplaceCount(0);
        }
    }
}
