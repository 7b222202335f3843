using System.Globalization;
using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Shop.Records;

namespace Yarel.Game.Shop.Systems;

/// <summary>
/// Makes one template entity per "customers" row, opened as saved; an opened template, and one that
/// unlocks by itself, counts as already presented. Then the entity that holds the customers waiting
/// to join the city. A row without an unlock condition unlocks by itself. Records of kinds that are
/// gone are kept as they were, no more of them than there are kinds.
/// </summary>
public sealed class CustomerDataInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var game = contexts.game;
        var defs = contexts.bean.metadataRepo.value.FindAll<CustomerDef>().ToList();
        var ids = defs.Select(static d => d.id).ToHashSet();
        var opened = new HashSet<int>();
        foreach (var record in SavedRecordFilter.KeepKnown<CustomerData>(contexts.bean.archiveDataRepo.value, r => ids.Contains(r.customerDefId),
            static r => "customer " + r.customerDefId.ToString(CultureInfo.InvariantCulture), "customers", logTag, keepUnknown: defs.Count))
        {
            if (record.opened)
            {
                opened.Add(record.customerDefId);
            }
        }

        foreach (var def in defs)
        {
            var isOpened = opened.Contains(def.id);
            var condition = def.unlockCondition ?? Conditions.CreateSimple((int)ConditionType.DefaultAutoUnlock, 0);
            var entity = game.CreateEntity();
            entity.isCustomerTemplate = true;
            entity.isOpened = isOpened;
            entity.isOpenedShown = isOpened || condition is SimpleCondition { type: ConditionType.DefaultAutoUnlock };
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
