/*
 * Compares each sleeper's end time with the game clock on every run and clears its sleeping state
 * once due; for pets, PetSleepBreakSystem reacts to that removal.
 */
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Staff.Systems;

/// <summary>Wakes every sleeper whose sleeping end time has come (game time).</summary>
public sealed class SleepingWakeUpSystem : BaseSystem, IExecuteSystem
{
    private readonly IGroup<GameEntity> _sleepers;
    private readonly List<GameEntity> _buffer = [];

    public SleepingWakeUpSystem(Contexts contexts)
        : base(contexts)
    {
        _sleepers = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Sleeping, GameMatcher.SleepingEndTime));
    }

    public void Execute()
    {
        if (_sleepers.count == 0 || !contexts.game.hasGameTime)
        {
            return;
        }

        var now = contexts.game.gameTime.time;
        _sleepers.GetEntities(_buffer);
        foreach (var sleeper in _buffer)
        {
            // The end itself counts as due: an end time of 12 wakes at 12, not after.
            if (sleeper.sleepingEndTime.value <= now)
            {
                // Either removal takes the entity out of the group, hence the loop over a copy.
                sleeper.isSleeping = false;
                sleeper.RemoveSleepingEndTime();
            }
        }

        _buffer.Clear();
    }
}
