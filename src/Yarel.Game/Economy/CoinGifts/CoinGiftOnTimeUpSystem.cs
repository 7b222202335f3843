/*
 * Marks the coin gift rewardable once its countdown is over: the collector gathers entities whose
 * timer was removed, the filter keeps the gifts among them, and Execute sets the flag.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.CoinGifts;

/// <summary>The gift's waiting time ran out: it can be claimed.</summary>
public sealed class CoinGiftOnTimeUpSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    /// <summary>
    /// A gift that has a timer again by the time this runs is still waiting, so it is skipped.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isCoinGift && !entity.hasCountDownTimer;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var gift in entities)
        {
            gift.isRewardable = true;
        }
    }
}
