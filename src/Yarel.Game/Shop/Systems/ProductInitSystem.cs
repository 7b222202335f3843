using System.Globalization;
using Yarel.Ecs;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Monsters;
using Yarel.Game.Monsters.Definitions;
using Yarel.Game.Shop.Definitions;
using Yarel.Game.Shop.Records;

namespace Yarel.Game.Shop.Systems;

/// <summary>
/// Makes one product entity per "products" row, at the saved level and count. A product without a
/// record (or saved locked) starts at level 1 when its first level unlocks by itself, else locked.
/// </summary>
public sealed class ProductInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        var game = contexts.game;
        var defs = contexts.bean.metadataRepo.value;
        var products = defs.FindAll<ProductDef>().ToList();
        var ids = products.Select(static d => d.id).ToHashSet();
        var records = new Dictionary<int, ProductData>();
        foreach (var saved in SavedRecordFilter.KeepKnown<ProductData>(contexts.bean.archiveDataRepo.value, r => ids.Contains(r.productDefId),
            static r => "product " + r.productDefId.ToString(CultureInfo.InvariantCulture), "products", logTag))
        {
            records.TryAdd(saved.productDefId, saved);
        }

        var levels = defs.FindAll<ProductLevelDef>().ToList();
        foreach (var def in products)
        {
            var record = records.GetValueOrDefault(def.id);
            var level = record is null
                ? 0
                : SavedLevels.Resolve(levels.Where(l => l.productDefId == def.id), static l => l.level, record.level, "product " + def.id, logTag);
            var count = record?.count ?? 0;
            if (level == 0)
            {
                var first = levels.Find(l => l.productDefId == def.id && l.level == 1);
                level = contexts.bean.conditionService.value.IsDefaultAutoUnlock(first?.unlockCondition) ? 1 : 0;
            }

            var entity = game.CreateEntity();
            entity.isShopProduct = true;
            entity.AddProductDef(def);
            entity.AddNameCode(def.nameCode ?? string.Empty);
            entity.AddDescriptionCode(def.descriptionCode ?? string.Empty);
            entity.AddProductDefId(def.id);
            entity.AddDefinitionId(def.id);
            entity.AddLevel(level);
            entity.AddCount(count);
            if (game.GetEntityWithBuildingType((BuildingType)def.buildingDefId) is { hasId: true } building)
            {
                entity.AddBuildingIdFk(building.id.value);
            }

            var monster = SetKind(entity, def.buildingDefId);
            entity.isSellingSellable = monster;
            entity.AddIconRes(string.IsNullOrEmpty(def.iconRes)
                ? string.Empty
                : monster ? ResourceUtils.GetMonsterIconResLocation(def.iconRes) : ResourceUtils.GetProductIconResLocation(def.iconRes));
            if (level >= 1)
            {
                ProductLevelSystem.OnProductLevelChanged(contexts, entity);
            }

            LoadPicture(entity.iconRes.value);
        }
    }

    /// <summary>
    /// Loads a product's picture as the city loads (one drawn by the placeholder generator when it has
    /// no file), so that the first order of each product does not load it in the middle of a frame:
    /// the bubble, the food on the counter and the extra order all show it from the same cache.
    /// </summary>
    private static void LoadPicture(string location)
    {
        if (location.Length > 0 && Engine.Engine.current is { } engine)
        {
            engine.resources.LoadSprite(location);
        }
    }

    /// <summary>Sets the kind flags of the owning building type; true for a monster product.</summary>
    private static bool SetKind(GameEntity entity, int buildingDefId)
    {
        switch ((BuildingType)buildingDefId)
        {
            case BuildingType.Alchemy:
                entity.isAlchemyProduct = true;
                return false;
            case BuildingType.SmithShop:
                entity.isSmithProduct = true;
                return false;
            case BuildingType.Tavern:
                entity.isTavernProduct = true;
                return false;
            case BuildingType.Hospital:
                entity.isHospitalProduct = true;
                return false;
            case BuildingType.MonsterAreaGui:
            case BuildingType.MonsterAreaYao:
            case BuildingType.MonsterAreaShou:
                MonsterUtils.MarkMonsterProduct(entity, (MonsterType)buildingDefId);
                return true;
            default:
                return false;
        }
    }
}
