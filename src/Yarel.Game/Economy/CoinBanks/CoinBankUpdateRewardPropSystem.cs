/*
 * Reacts to a count being set on an entity, keeps coin banks, and replaces their reward with a
 * coin prop of the same amount. The refill at start and the emptying after a collection both pass
 * through here, so neither sets the reward itself.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.CoinBanks;

/// <summary>Keeps the coin bank's reward equal to the coins it holds.</summary>
public sealed class CoinBankUpdateRewardPropSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Count.Added());

    protected override bool Filter(GameEntity entity) => entity.isCoinBank && entity.hasCount;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var bank in entities)
        {
            // Uses the count's intValue, the same number the panel and the save read, so the
            // reward matches the amount shown.
            bank.ReplaceRewardProp(Props.CreateCoin(bank.count.intValue));
        }
    }
}
