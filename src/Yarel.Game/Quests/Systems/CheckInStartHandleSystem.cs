using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Quests.Systems;

/// <summary>The check-in's day, once it is on it and has not claimed it, opens for its claim.</summary>
public sealed class CheckInStartHandleSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.DefinitionId.Added());

    protected override bool Filter(GameEntity entity) => entity.isCheckInQuest && !entity.isRewarded && !entity.isRewardable;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var checkIn in entities)
        {
            checkIn.isRewardable = true;
        }
    }
}
