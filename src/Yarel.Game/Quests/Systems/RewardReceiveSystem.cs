using System.Globalization;
using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// Pays reward claims. Each claim is destroyed at once; its target must be rewardable, else the
/// claim raises a reward-check error and is dropped while the run's other claims are still paid.
/// The target's reward (nothing when it missed its reward) times the claim's factor is given
/// through the prop manager, at once or, for an ad claim, when the ad has been watched to its
/// reward; then the target stops being rewardable and is rewarded. An ad's reward is paid only if
/// its target is still the same entity and still rewardable when the ad ends, so two claims of one
/// target never pay twice.
/// </summary>
public sealed class RewardReceiveSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.RewardReceive.Added());

    protected override bool Filter(GameEntity entity) => entity.isRewardReceive;

    protected override void Execute(List<GameEntity> entities)
    {
        var game = contexts.game;
        foreach (var request in entities)
        {
            request.isDestroyed = true;
            var targetId = request.hasIdFk ? request.idFk.value : -1;
            var target = game.GetEntityWithId(targetId);
            if (target is not { isRewardable: true })
            {
                Reject(target, targetId);
                continue;
            }

            var source = request.hasEventSource ? request.eventSource.value : AppEventSource.Default;
            var factor = request.hasMultipleFactor ? request.multipleFactor.value : 1f;
            Vector2? point = request.hasScreenPoint ? request.screenPoint.value : null;
            if (!request.isWatchAd)
            {
                Pay(target, factor, source, point);
                continue;
            }

            if (!contexts.bean.hasAdsService)
            {
                Debug.LogWarning(logTag + " no ads service: the ad claim of " + target + " is not paid");
                continue;
            }

            var creation = target.creationIndex;
            var resets = game.resetCount;
            contexts.bean.adsService.value.ShowRewarded(source, () =>
            {
                if (game.resetCount != resets || !target.isEnabled || target.creationIndex != creation)
                {
                    Debug.Log(logTag + " the ad of claim " + targetId + " ended after its target was gone; nothing is paid");
                    return;
                }

                if (!target.isRewardable)
                {
                    Reject(target, targetId);
                    return;
                }

                Pay(target, factor, source, point);
            });
        }
    }

    private void Reject(GameEntity? target, int targetId)
    {
        Debug.LogWarning(logTag + " claim of " + (target?.ToString() ?? targetId.ToString(CultureInfo.InvariantCulture)) + " refused: not rewardable");
        if (target is null)
        {
            var error = BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.RewardCheckError);
            error.AddIdFk(targetId);
        }
        else
        {
            BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.RewardCheckError, target);
        }
    }

    private void Pay(GameEntity target, float factor, AppEventSource source, Vector2? point)
    {
        IProp? reward = null;
        if (!target.isRewardMiss && target.hasRewardProp)
        {
            reward = factor == 1f ? target.rewardProp.value : target.rewardProp.value.Multiply(factor);
        }

        if (reward is not null && contexts.bean.hasPropManager)
        {
            contexts.bean.propManager.value.AddProp(reward, source, point);
        }

        target.isRewardable = false;
        target.isRewarded = true;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} Receive Reward {1}", target, reward));
    }
}
