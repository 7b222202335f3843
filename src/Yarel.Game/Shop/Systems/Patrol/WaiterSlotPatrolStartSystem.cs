using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Systems.Patrol;

/// <summary>
/// A waiter idle for its 3 s in a building with patrols goes on patrol, once the tutorial is past the
/// step the options name.
/// </summary>
public sealed class WaiterSlotPatrolStartSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    /// <summary>The guide id of a tutorial that has not begun.</summary>
    public const int GuideNotBegun = 0;

    [ThreadStatic]
    private static Func<Contexts, int>? _currentGuideId;

    /// <summary>
    /// The tutorial's current guide id, read from the guide's progress once the guide gives it here
    /// (a tutorial not begun gives <see cref="GuideNotBegun"/>). Until then the tutorial counts as
    /// done, so the waiters patrol as the town's pace expects.
    /// </summary>
    public static Func<Contexts, int> currentGuideId
    {
        get => _currentGuideId ?? (static _ => int.MaxValue);
        set => _currentGuideId = value;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    protected override bool Filter(GameEntity entity) => entity.isEmployeeSlot && entity.isWaiterIdle && entity.isPatrolEnabled && !entity.hasCountDownTimer;

    protected override void Execute(List<GameEntity> entities)
    {
        var param = contexts.bean.hasGameOption ? contexts.bean.gameOption.value.employeePatrolEnabledGuideParam : 22;
        if (param >= currentGuideId(contexts))
        {
            return;
        }

        foreach (var slot in entities)
        {
            slot.isWaiterIdle = false;
            slot.isPatrol = true;
        }
    }
}
