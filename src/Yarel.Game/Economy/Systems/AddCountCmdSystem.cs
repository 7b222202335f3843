using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>
/// Carries out add-count requests: adds the request's count to its target's count, at once or
/// after a rewarded ad watched to its reward. The amount is not limited by the target's maximum.
/// Every request is destroyed once handled, also when its target is missing or while its ad is
/// still showing (the ad's reward then adds the amount the request asked for).
/// </summary>
public sealed class AddCountCmdSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AddCountCmd.Added());

    protected override bool Filter(GameEntity entity) => entity.isAddCountCmd;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            var source = request.hasEventSource ? request.eventSource.value : AppEventSource.Default;
            var targetId = request.hasIdFk ? request.idFk.value : -1;
            var amount = request.hasCount ? request.count.intValue : 0;
            if (!request.isWatchAd)
            {
                Add(targetId, amount);
            }
            else if (contexts.bean.hasAdsService)
            {
                contexts.bean.adsService.value.ShowRewarded(source, () => Add(targetId, amount));
            }
            else
            {
                Debug.LogWarning(logTag + " no ads service for the request of " + amount + " to " + targetId);
            }

            request.isDestroyed = true;
        }
    }

    private void Add(int targetId, int amount)
    {
        var target = contexts.game.GetEntityWithId(targetId);
        if (target is null)
        {
            Debug.LogWarning(logTag + " no target " + targetId + " for an add of " + amount);
            return;
        }

        target.ReplaceCount((double)(target.hasCount ? target.count.intValue : 0) + amount);
    }
}
