/*
 * Wakes the active pet when its countdown component is removed, by clearing the sleeping flag.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>The active pet's sleep ends when its clock runs out.</summary>
public sealed class PetAssignedOnCountDownTimeUpSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CountDownTimer.Removed());

    /// <summary>
    /// The timer is checked again so that a pet given a new countdown before this runs stays
    /// asleep.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.isPet && entity.isAssigned && entity.isSleeping && !entity.hasCountDownTimer;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var pet in entities)
        {
            pet.isSleeping = false;
        }
    }
}
