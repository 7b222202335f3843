using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// Keeps the pets' states sound whenever a pet opens or becomes active or inactive: at most one pet is
/// active, and only an opened one; an active pet is working, asleep or about to start; a pet that is
/// not active neither works nor sleeps.
/// </summary>
public sealed class PetStateCorrectionSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _pets = contexts.game.GetGroup(GameMatcher.Pet);
    private readonly List<GameEntity> _buffer = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Assigned.AddedOrRemoved(), GameMatcher.Opened.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isPet;

    protected override void Execute(List<GameEntity> entities)
    {
        GameEntity? active = null;
        foreach (var pet in _pets.GetEntities(_buffer))
        {
            if (pet.isAssigned && (!pet.isOpened || active != null))
            {
                Debug.LogWarning(logTag + " pet state corrected, not active: " + pet);
                pet.isAssigned = false;
                pet.isRemoveViewCmd = true;
            }

            if (pet.isAssigned)
            {
                active = pet;
                if (!pet.isWorking && !pet.isSleeping && !pet.isStartRequest)
                {
                    pet.isStartRequest = true;
                }
            }
            else if (pet.isWorking || pet.isSleeping)
            {
                PetUtils.Rest(pet);
            }
        }

        _buffer.Clear();
    }
}
