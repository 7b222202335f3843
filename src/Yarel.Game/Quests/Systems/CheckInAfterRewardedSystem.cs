/*
 * Sets the time from which a claimed check-in may move on; CheckInStartTriggerSystem keeps the
 * claimed day until the clock reaches it.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>A claimed check-in waits for the next local day.</summary>
public sealed class CheckInAfterRewardedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Rewarded.Added());

    protected override bool Filter(GameEntity entity) => entity.isCheckInQuest && entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var checkIn in entities)
        {
            // Writing the timestamp also wakes that system, which returns early while the time is
            // still ahead.
            checkIn.ReplaceResetTimestamp(CheckInUtils.NextOpenTs());
        }
    }
}
