/*
 * Turns every stock slot entity into a plain record and hands the whole list to the archive
 * repository in one SaveAll call. Links to the area and the product are resolved to definition ids
 * on the way, so the records hold no entity ids.
 */
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters.Records;

namespace Yarel.Game.Monsters.Systems;

/// <summary>Writes every stock slot: its area, number, whether it is opened and the monster standing in it.</summary>
public sealed class MonsterSettingSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    protected override void SaveData()
    {
        var records = new List<MonsterSettingSlotData>();
        foreach (var slot in contexts.game.GetGroup(GameMatcher.MonsterSettingSlot).GetEntities())
        {
            // A slot without the link, or whose lookup finds nothing, gives null here and so 0 in
            // the record.
            var building = slot.hasBuildingIdFk ? contexts.game.GetEntityWithId(slot.buildingIdFk.value) : null;
            var product = slot.hasShopProductIdFk ? contexts.game.GetEntityWithId(slot.shopProductIdFk.value) : null;
            records.Add(new MonsterSettingSlotData
            {
                buildingDefId = building is { hasDefinitionId: true } ? building.definitionId.value : 0,
                slotNo = slot.hasSlotNo ? slot.slotNo.value : 0,
                opened = slot.isOpened,
                linkObjectId = product is { hasDefinitionId: true } ? product.definitionId.value : 0,
            });
        }

        archiveDataRepo.SaveAll(records);
    }
}
