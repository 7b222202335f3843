using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// Makes a pet the active one when asked (<c>AssignToSlot</c> on the pet): the pet that was active
/// leaves the town, the new one comes in and starts working. Only an opened pet can be made active;
/// asking for the active pet again does nothing.
/// </summary>
public sealed class PetAssignHandleSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AssignToSlot.Added());

    protected override bool Filter(GameEntity entity) => entity.isPet && entity.hasAssignToSlot;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var pet in entities)
        {
            pet.RemoveAssignToSlot();
            if (!pet.isOpened)
            {
                Debug.LogWarning(logTag + " pet not opened " + pet);
                continue;
            }

            if (pet.isAssigned)
            {
                continue;
            }

            if (PetUtils.GetAssignedPet(contexts.game) is { } previous)
            {
                PetUtils.Rest(previous);
                previous.isAssigned = false;
                previous.isRemoveViewCmd = true;
            }

            pet.isAssigned = true;
            pet.ReplacePosition3(PetInitSystem.StartPos(contexts));
            pet.isSelectable = true;
            if (!pet.hasView)
            {
                pet.ReplaceCreateSceneObjCmd(ActorTag.Pet);
            }

            pet.isStartRequest = true;
        }
    }
}
