/*
 * Ends a working spell by polling: an assigned, working pet that no longer has a countdown timer
 * is put to sleep through PetUtils.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>The active pet whose working spell has run out goes to sleep for its resting duration.</summary>
public sealed class PetWorkingEndToSleepSystem : BaseSystem, IExecuteSystem
{
    private readonly IGroup<GameEntity> _working;
    private readonly List<GameEntity> _buffer = [];

    public PetWorkingEndToSleepSystem(Contexts contexts)
        : base(contexts)
    {
        _working = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Pet, GameMatcher.Assigned, GameMatcher.Working).NoneOf(GameMatcher.CountDownTimer));
    }

    public void Execute()
    {
        if (_working.count == 0)
        {
            return;
        }

        // Iterates over a copy, since starting the sleep can change the group's members. A pet
        // without a definition is skipped and looked at again next run.
        _working.GetEntities(_buffer);
        foreach (var pet in _buffer)
        {
            if (PetUtils.GetDef(pet) is { } def)
            {
                PetUtils.StartSleeping(pet, def.restingDuration);
            }
        }

        _buffer.Clear();
    }
}
