using Yarel.Ecs;
using Yarel.Game.Core.Settings;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>
/// When a new local day comes (or the game starts) after the last claim's day, the check-in moves
/// on to the calendar's next day, not yet open.
/// </summary>
public sealed class CheckInStartTriggerSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.DayOfYear.Added(), GameMatcher.ResetTimestamp.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.game.checkInQuestEntity is not { isRewarded: true } checkIn
            || (checkIn.hasResetTimestamp && DateUtils.CurrentTimeSeconds() < checkIn.resetTimestamp.value))
        {
            return;
        }

        if (CheckInUtils.NextDay(contexts, CheckInUtils.DayNo(contexts, checkIn)) is { } next)
        {
            checkIn.isRewarded = false;
            checkIn.isRewardable = false;
            checkIn.ReplaceRewardProp(next.rewards);
            checkIn.ReplaceDefinitionId(next.id);
        }
    }
}
