/*
 * Restarts the coin gift's wait once it carries both the CoinGift and Rewarded flags. The period
 * comes from the game option, or from a default GameOption when none is set.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.CoinGifts;

/// <summary>A claimed gift waits a whole period again.</summary>
public sealed class CoinGiftAfterRewardedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Rewarded, GameMatcher.CoinGift).Added());

    protected override bool Filter(GameEntity entity) => entity.isCoinGift && entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        foreach (var gift in entities)
        {
            // Must be cleared, or the next claim would not add the flag and the trigger would stay
            // silent.
            gift.isRewarded = false;
            // Starts a full period from now, replacing any timer value left from before.
            gift.ReplaceCountDownTimer(option.CountGiftRewardPeriod);
        }
    }
}
