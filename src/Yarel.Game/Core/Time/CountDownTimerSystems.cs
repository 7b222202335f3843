using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Core.Time;

/// <summary>
/// Counts every running count-down down by the frame's game time; the frame that takes one to zero or
/// below removes it (the removal means the time is up), otherwise it is replaced with what remains.
/// </summary>
public sealed class CountDownTimerSystem : BaseSystem, IExecuteSystem
{
    private readonly IGroup<GameEntity> _timers;
    private readonly List<GameEntity> _snapshot = [];

    public CountDownTimerSystem(Contexts contexts)
        : base(contexts)
    {
        _timers = contexts.game.GetGroup(GameMatcher.CountDownTimer);
    }

    public void Execute()
    {
        var delta = contexts.game.gameDeltaTime.deltaTime;
        _snapshot.Clear();
        _timers.GetEntities(_snapshot);
        foreach (var entity in _snapshot)
        {
            if (!entity.hasCountDownTimer)
            {
                continue;
            }

            var remaining = entity.countDownTimer.value - delta;
            if (remaining <= 0)
            {
                entity.RemoveCountDownTimer();
            }
            else
            {
                entity.ReplaceCountDownTimer(remaining);
            }
        }

        _snapshot.Clear();
    }
}

/// <summary>
/// A speed-up request takes its seconds off the target's count-down, at once or, with
/// <c>WatchAd</c>, when a rewarded ad has been watched. The request is destroyed either way; a
/// target that is gone or has no count-down any more is left alone. An ad's reward that arrives
/// after its target is gone, or after the game was restarted (when ids start again and another
/// entity may carry the target's id), is ignored.
/// </summary>
public class CountDownTimeSpeedUpSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CountDownTimeSpeedUp.Added());

    protected override bool Filter(GameEntity entity) => entity.hasCountDownTimeSpeedUp;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            request.isDestroyed = true;
            var seconds = request.countDownTimeSpeedUp.value;
            var targetId = request.hasIdFk ? request.idFk.value : -1;
            var source = request.hasEventSource ? request.eventSource.value : AppEventSource.Default;
            if (request.isWatchAd)
            {
                var game = contexts.game;
                var target = game.GetEntityWithId(targetId);
                var creation = target?.creationIndex ?? -1;
                var resets = game.resetCount;
                ShowRewarded(source, () =>
                {
                    if (game.resetCount != resets)
                    {
                        Debug.Log(logTag + " the speed-up ad for " + source + " ended after the game restarted; its reward is ignored");
                        return;
                    }

                    if (target is { isEnabled: true } && target.creationIndex == creation)
                    {
                        Apply(target, seconds);
                    }
                });
            }
            else
            {
                Apply(contexts.game.GetEntityWithId(targetId), seconds);
            }
        }
    }

    /// <summary>Shows a rewarded ad for the source through the ad service of the Bean context; <paramref name="onSuccess"/> runs once the reward is earned.</summary>
    protected virtual void ShowRewarded(AppEventSource source, Action onSuccess)
    {
        if (!contexts.bean.hasAdsService)
        {
            Debug.LogWarning(logTag + " no ad service: the speed-up for " + source + " is not applied");
            return;
        }

        contexts.bean.adsService.value.ShowRewarded(source, onSuccess);
    }

    private static void Apply(GameEntity? target, float seconds)
    {
        if (target is { hasCountDownTimer: true })
        {
            target.ReplaceCountDownTimer(target.countDownTimer.value - seconds);
        }
    }
}

/// <summary>Flags destroyed the expiring entities whose count-down ended.</summary>
public sealed class ExpiresInOnCountDownTimeUpSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    protected override bool Filter(GameEntity entity) =>
        entity.isExpiresIn && (!entity.hasCountDownTimer || entity.countDownTimer.value < 0);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isDestroyed = true;
        }
    }
}

/// <summary>The feature "GameTime": time first, then the count-downs.</summary>
public sealed class GameTimeSystems : ReloadableFeature
{
    public GameTimeSystems(Contexts contexts)
        : this(contexts, new CountDownTimeSpeedUpSystem(contexts))
    {
    }

    public GameTimeSystems(Contexts contexts, CountDownTimeSpeedUpSystem speedUp)
        : base("GameTime")
    {
        Add(new GameTimeScaleSystem(contexts));
        Add(new GameTimeSystem(contexts));
        Add(new CountDownTimerSystem(contexts));
        Add(speedUp);
        Add(new ExpiresInOnCountDownTimeUpSystem(contexts));
    }
}
