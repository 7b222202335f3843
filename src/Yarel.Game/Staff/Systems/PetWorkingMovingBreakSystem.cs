using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>A pet that stops working (or is no longer active) breaks off the walk it was on.</summary>
public sealed class PetWorkingMovingBreakSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Working.Removed(), GameMatcher.Assigned.Removed(), GameMatcher.Sleeping.Added());

    protected override bool Filter(GameEntity entity) => entity.isPet && !entity.isWorking && entity.isMoving;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var pet in entities)
        {
            PetUtils.StopWalking(pet);
        }
    }
}
