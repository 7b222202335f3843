using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Core.Time;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Staff.Definitions;
using Yarel.Game.Staff.Records;

namespace Yarel.Game.Staff.Systems;

/// <summary>
/// Makes one entity per row of "pets" with its saved state. A pet whose price is watched ads counts
/// the ads watched towards that price; one that is free and unlocks by itself is unlocked at once.
/// The saved active pet comes back into town in the state it was left in, or starts a new working
/// spell when that state has run out meanwhile. Only the first saved active pet stays active.
/// </summary>
public sealed class PetInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            Debug.LogError(logTag + " No definitions for the pets");
            return;
        }

        var saved = new Dictionary<int, PetData>();
        if (contexts.bean.hasArchiveDataRepo)
        {
            var ids = contexts.bean.metadataRepo.value.FindAll<PetDef>().Select(static d => d.id).ToHashSet();
            foreach (var data in SavedRecordFilter.KeepKnownIds<PetData>(contexts.bean.archiveDataRepo.value, static r => r.defId, ids, "pets", logTag))
            {
                saved.TryAdd(data.defId, data);
            }
        }

        var made = new HashSet<int>();
        var now = NowTs();
        var anyAssigned = false;
        foreach (var def in contexts.bean.metadataRepo.value.FindAll<PetDef>())
        {
            if (!made.Add(def.id))
            {
                Debug.LogError(logTag + " A second row for the pet id:" + def.id + "; it is left out");
                continue;
            }

            var pet = contexts.game.CreateEntity();
            pet.isPet = true;
            pet.AddDefinitionData(def);
            pet.AddName(def.nameCode ?? def.name ?? string.Empty);
            pet.AddNameCode(def.nameCode ?? string.Empty);
            pet.AddDescriptionCode(def.descriptionCode ?? string.Empty);
            pet.AddActorTag(ActorTag.Pet);
            if (def.avatarSkin != null)
            {
                pet.AddSimpleAvatarSkin(def.avatarSkin);
            }

            pet.AddMoveSpeed(def.moveSpeed > 0 ? def.moveSpeed : EmployeeInitSystem.InitialMoveSpeed);
            pet.isMovable = true;
            pet.AddUnlockCondition(def.unlockCondition ?? (ICondition)new AndConditions());
            if (def.price != null)
            {
                pet.AddUnlockPrice(def.price);
            }

            var record = saved.GetValueOrDefault(def.id);
            if (def.price is { idEnum: PropIdEnum.AdSelfTargetNum } adPrice)
            {
                pet.AddQuestStatTargetNum(adPrice.number);
                pet.AddQuestStatNum(Math.Max(0, record?.statNum ?? 0));
            }

            pet.isUnlockAuto = def.price == null && EmployeeUtils.IsDefaultAutoUnlock(def.unlockCondition);
            pet.isComingSoon = def.comingSoonFlag == 1;
            pet.isOpened = record?.isOpened == true;
            if (record is { isOpened: true, isAssigned: true } && !anyAssigned)
            {
                anyAssigned = true;
                pet.isAssigned = true;
                pet.AddPosition3(StartPos(contexts));
                pet.isSelectable = true;
                pet.AddCreateSceneObjCmd(ActorTag.Pet);
                var left = record.stateEndTs - now;
                if (left > 0 && record.isWorking)
                {
                    PetUtils.StartWorking(pet, (float)left);
                }
                else if (left > 0)
                {
                    PetUtils.StartSleeping(pet, (float)left);
                }
                else
                {
                    pet.isStartRequest = true;
                }
            }

            pet.AddDefinitionId(def.id);
        }
    }

    /// <summary>The layout's point where the active pet enters the town.</summary>
    public const string StartPointName = "Pet01";

    /// <summary>Where the active pet enters the town.</summary>
    public static Vector3 StartPos(Contexts contexts) => EmployeeUtils.Layout(contexts).GetPosition(StartPointName);

    /// <summary>The clock of saved state ends: the server's time in whole seconds.</summary>
    public static double NowTs() => Math.Floor(GameTime.shared.serverTime.GetRemoteTimestamp());
}
