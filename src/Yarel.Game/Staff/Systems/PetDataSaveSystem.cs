using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>Writes every pet (opened, active, working or asleep until when, ads watched) into the archive on each save request.</summary>
public sealed class PetDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var now = PetInitSystem.NowTs();
        var records = new List<PetData>();
        foreach (var pet in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Pet, GameMatcher.DefinitionId)).GetEntities())
        {
            records.Add(new PetData
            {
                defId = pet.definitionId.value,
                isOpened = pet.isOpened,
                isAssigned = pet.isAssigned,
                isWorking = pet.isWorking,
                stateEndTs = pet.hasCountDownTimer ? (int)Math.Min(int.MaxValue, now + Math.Ceiling(pet.countDownTimer.value)) : 0,
                statNum = pet.hasQuestStatNum ? pet.questStatNum.intValue : 0,
            });
        }

        archiveDataRepo.ReplaceAll(records);
    }
}
