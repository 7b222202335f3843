/*
 * Assembles the pets' feature by adding their systems in one sequence, starting with
 * PetInitSystem, which creates the entities the others act on.
 */
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>The pets' systems, in their fixed order.</summary>
public sealed class PetSystems : ReloadableFeature
{
    public PetSystems(Contexts contexts)
        : base("Pet")
    {
        Add(new PetInitSystem(contexts));
        Add(new PetDataSaveSystem(contexts));
        Add(new PetAssignHandleSystem(contexts));
        Add(new PetStartRequestHandleSystem(contexts));
        Add(new PetWorkingPickUpCoinSystem(contexts));
        Add(new PetWorkingMovingBreakSystem(contexts));
        Add(new PetWorkingEndToSleepSystem(contexts));
        // Sits after PetStartRequestHandleSystem, as PetStateCorrectionSystem does, so a start
        // request raised here waits for that handler's next run.
        Add(new PetSleepBreakSystem(contexts));
        Add(new PetAssignedOnCountDownTimeUpSystem(contexts));
        Add(new PetStateCorrectionSystem(contexts));
        Add(new PetAppEventSystem(contexts));
        Add(new PetClickSystem(contexts));
    }
}
