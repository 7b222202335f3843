/*
 * Resets the coin bank once its Rewarded flag is added: the collector gathers the flagged
 * entities, the filter keeps coin banks, and each is emptied and made collectable again.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.CoinBanks;

/// <summary>A collected coin bank is empty and can be collected again.</summary>
public sealed class CoinBankAfterRewardedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isCoinBank && entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var bank in entities)
        {
            // Replacing the count also makes CoinBankUpdateRewardPropSystem rebuild the reward,
            // now for 0 coins.
            bank.ReplaceCount(0);
            // Cleared so that the next collection can add the flag again, which is what the
            // trigger watches.
            bank.isRewarded = false;
            bank.isRewardable = true;
        }
    }
}
