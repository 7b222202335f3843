using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>An active pet that wakes up, by its clock or woken by the player, goes back to work.</summary>
public sealed class PetSleepBreakSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Sleeping.Removed());

    protected override bool Filter(GameEntity entity) => entity.isPet && entity.isAssigned && !entity.isSleeping && !entity.isWorking;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var pet in entities)
        {
            pet.isStartRequest = true;
        }
    }
}
