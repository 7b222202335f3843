/*
 * Builds the setting tab's data by joining three sets of entities: area buildings, stock slots and
 * monster products. Slots are matched to a building by its entity id, and monsters to a slot by
 * product entity id.
 */
using Yarel.Game.Model;

namespace Yarel.Game.Monsters;

/// <summary>The setting tab's view objects.</summary>
public sealed partial class MonsterVoManager
{
    /// <summary>The three monster areas in the context's entity order, each with its stock slots and their monsters.</summary>
    public List<MonsterSettingVo> GetMonsterSettingItems()
    {
        var products = GetMonsterProducts();
        var slots = game.GetGroup(GameMatcher.MonsterSettingSlot).GetEntities();
        var list = new List<MonsterSettingVo>();
        foreach (var building in game.GetGroup(GameMatcher.AllOf(GameMatcher.Building, GameMatcher.DefinitionId)).GetEntities())
        {
            if (Array.IndexOf(monsterSetBuildingDefIds, building.definitionId.value) < 0)
            {
                continue;
            }

            // A building without slots still gets its entry, with an empty array.
            var own = new List<MonsterSettingSlotVo>();
            foreach (var slot in slots)
            {
                if (slot.hasBuildingIdFk && slot.buildingIdFk.value == building.id.value)
                {
                    // The monster is null for an empty slot, and also when the id matches no
                    // monster product.
                    var product = slot.hasShopProductIdFk ? products.Find(p => p.id == slot.shopProductIdFk.value) : null;
                    own.Add(new MonsterSettingSlotVo(slot, product));
                }
            }

            list.Add(new MonsterSettingVo(building, [.. own]));
        }

        return list;
    }
}
