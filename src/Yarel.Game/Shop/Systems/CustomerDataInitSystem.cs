using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Shop.Records;

namespace Yarel.Game.Shop.Systems;

/// <summary>
/// Makes one template entity per "customers" row, opened as saved; an opened template, and one that
/// unlocks by itself, counts as already presented. Then the entity that holds the customers waiting
/// to join the city. A row without an unlock condition unlocks by itself.
/// </summary>
public sealed class CustomerDataInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var game = contexts.game;
        var records = contexts.bean.archiveDataRepo.value.FindAll<CustomerData>();
        foreach (var def in contexts.bean.metadataRepo.value.FindAll<CustomerDef>())
        {
            var opened = records.FirstOrDefault(r => r.customerDefId == def.id)?.opened ?? false;
            var condition = def.unlockCondition ?? Conditions.CreateSimple((int)ConditionType.DefaultAutoUnlock, 0);
            var entity = game.CreateEntity();
            entity.isCustomerTemplate = true;
            entity.isOpened = opened;
            entity.isOpenedShown = opened || condition is SimpleCondition { type: ConditionType.DefaultAutoUnlock };
            entity.AddUnlockCondition(condition);
            if (def.avatarSkin is { } skin)
            {
                entity.AddSimpleAvatarSkin(skin);
            }

            entity.AddNameCode(def.nameCode ?? string.Empty);
            entity.AddDescriptionCode(def.descriptionCode ?? string.Empty);
            entity.AddDefinitionId(def.id);
            entity.AddDefinitionData(def);
            entity.isUnlockAuto = true;
        }

        var waiting = game.CreateEntity();
        waiting.isCustomerWaitingToJoin = true;
        waiting.AddCount(0);
    }
}
