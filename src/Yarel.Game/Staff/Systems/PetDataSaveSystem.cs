/*
 * Copies each pet's state into a record on a save request and replaces the archived set. Remaining
 * time is stored as an end timestamp, not as a duration.
 */
using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>Writes every pet (opened, active, working or asleep until when, ads watched) into the archive on each save request.</summary>
public sealed class PetDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly IGroup<GameEntity> _pets = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Pet, GameMatcher.DefinitionId));
    private readonly SaveRecords<PetData> _records = new();

    protected override void SaveData()
    {
        // Read once, so the end times in one save share the same base.
        var now = PetInitSystem.NowTs();
        foreach (var pet in _pets.GetEntities())
        {
            var record = _records.Next();
            record.defId = pet.definitionId.value;
            record.isOpened = pet.isOpened;
            record.isAssigned = pet.isAssigned;
            record.isWorking = pet.isWorking;
            // The remaining time is rounded up: at 1000 with 12.3 left, 1013 is stored. The cap
            // keeps the cast within int, and 0 means no clock is running.
            record.stateEndTs = pet.hasCountDownTimer ? (int)Math.Min(int.MaxValue, now + Math.Ceiling(pet.countDownTimer.value)) : 0;
            record.statNum = pet.hasQuestStatNum ? pet.questStatNum.intValue : 0;
        }

        _records.ReplaceAll(archiveDataRepo);
    }
}
