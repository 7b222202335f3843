using Yarel.Game.Model;
using Yarel.Game.Staff.Definitions;

namespace Yarel.Game.Staff;

/// <summary>The one active pet and the steps of its day: work for a while, then sleep for a while.</summary>
public static class PetUtils
{
    private static readonly Yarel.Ecs.IMatcher<GameEntity> AssignedPets = GameMatcher.AllOf(GameMatcher.Pet, GameMatcher.Assigned);

    /// <summary>The active (assigned) pet, or null.</summary>
    public static GameEntity? GetAssignedPet(GameContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (var pet in context.GetGroup(AssignedPets).GetEntities())
        {
            return pet;
        }

        return null;
    }

    /// <summary>The definition of a pet entity, or null.</summary>
    public static PetDef? GetDef(GameEntity pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        return pet.hasDefinitionData ? pet.definitionData.value as PetDef : null;
    }

    /// <summary>Starts a working spell of the pet's working duration.</summary>
    public static void StartWorking(GameEntity pet, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pet);
        pet.isSleeping = false;
        if (pet.hasSleepingEndTime)
        {
            pet.RemoveSleepingEndTime();
        }

        pet.isWorking = true;
        pet.ReplaceCountDownTimer(Math.Max(seconds, 0.01f));
    }

    /// <summary>Puts the pet to sleep for its resting duration; any walk ends.</summary>
    public static void StartSleeping(GameEntity pet, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pet);
        pet.isWorking = false;
        StopWalking(pet);
        pet.isSleeping = true;
        pet.ReplaceCountDownTimer(Math.Max(seconds, 0.01f));
    }

    /// <summary>Takes the pet out of the day: neither working nor sleeping, no clock, standing still.</summary>
    public static void Rest(GameEntity pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        pet.isWorking = false;
        pet.isSleeping = false;
        if (pet.hasCountDownTimer)
        {
            pet.RemoveCountDownTimer();
        }

        StopWalking(pet);
    }

    public static void StopWalking(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        entity.isMoving = false;
        if (entity.hasTargetPos)
        {
            entity.RemoveTargetPos();
        }
    }
}
