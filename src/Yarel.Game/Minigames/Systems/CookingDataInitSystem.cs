/*
 * Fills the game context with cooking entities at start-up by joining item definitions with saved
 * records. Both passes work alike: gather the ids of the wanted type, filter the saved records by
 * them, then walk the definitions and create an entity for each. Without a metadata repo nothing
 * is made; without an archive repo the defaults apply. The passes are tied by one dependency:
 * foods refer to material entities, which must already exist.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data;
using Yarel.Game.Data.Archive;
using Yarel.Game.Minigames.Records;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Minigames.Systems;

/// <summary>
/// Makes one entity per cooking material and per food from the item definitions, in their order,
/// with the counts the save holds. A material the save has never held starts with
/// <see cref="StartMaterialCount"/> (so a new game gets its stock once); a food starts with none,
/// not yet opened. A food whose recipe names a material that does not exist is logged and left out.
/// </summary>
public sealed class CookingDataInitSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem
{
    public const int StartMaterialCount = 999;

    public void Initialize()
    {
        // Materials go first because InitFoods looks up their entities; the other way round, foods
        // with a recipe would be left out.
        InitMaterials();
        InitFoods();
    }

    private static string Icon(PropDef def) => ResourceUtils.GetPropIconResLocation(def.iconRes ?? string.Empty);

    private void InitMaterials()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            return;
        }

        var ids = contexts.bean.metadataRepo.value.FindAll<PropDef>().Where(static d => d.propType == PropType.CookingMaterial).Select(static d => d.id).ToHashSet();
        // Records are matched by definition id against the known materials; with no archive the
        // list is empty and each material gets its starting stock.
        var saved = contexts.bean.hasArchiveDataRepo
            ? SavedRecordFilter.KeepKnown<CookingMaterialData>(contexts.bean.archiveDataRepo.value, r => ids.Contains(r.defId),
                static r => "material " + r.defId.ToString(System.Globalization.CultureInfo.InvariantCulture), "cooking materials", logTag, keepUnknown: ids.Count)
            : [];
        foreach (var def in contexts.bean.metadataRepo.value.FindAll<PropDef>())
        {
            if (def.propType != PropType.CookingMaterial)
            {
                continue;
            }

            var record = saved.FirstOrDefault(r => r.defId == def.id);
            var material = contexts.game.CreateEntity();
            material.isCookingMaterial = true;
            // Only a missing record gives the starting stock. A record with count 0 is a used-up
            // material and is not refilled.
            material.AddCount(record is null ? StartMaterialCount
                : SavedTimes.Amount(record.count, SavedTimes.CountCap, "count of cooking material " + def.id.ToString(System.Globalization.CultureInfo.InvariantCulture), logTag));
            material.AddDefinitionId(def.id);
            material.AddDefinitionData(def);
            material.AddName(def.name ?? string.Empty);
            material.AddIconRes(Icon(def));
        }
    }

    private void InitFoods()
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            return;
        }

        var foods = contexts.bean.metadataRepo.value.FindAll<PropDef>().Where(static d => d.propType == PropType.CookingFood).Select(static d => d.id).ToHashSet();
        var saved = contexts.bean.hasArchiveDataRepo
            ? SavedRecordFilter.KeepKnown<CookingFoodData>(contexts.bean.archiveDataRepo.value, r => foods.Contains(r.defId),
                static r => "food " + r.defId.ToString(System.Globalization.CultureInfo.InvariantCulture), "foods", logTag, keepUnknown: foods.Count)
            : [];
        // Fetched once, after InitMaterials has run, and searched for each recipe entry.
        var materials = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CookingMaterial, GameMatcher.DefinitionId)).GetEntities();
        foreach (var def in contexts.bean.metadataRepo.value.FindAll<PropDef>())
        {
            if (def.propType != PropType.CookingFood)
            {
                continue;
            }

            var ids = new List<int>();
            var missing = 0;
            foreach (var entry in def.cookingMaterialIds)
            {
                var material = materials.FirstOrDefault(m => m.definitionId.value == entry);
                // The first id without a material ends the search, so the log names only that one.
                if (material is null)
                {
                    missing = entry;
                    break;
                }

                // The recipe is turned from definition ids into entity ids, in recipe order and
                // with repeats kept. A material with definition id 501 might have entity id 12,
                // and 12 is what the food stores.
                ids.Add(material.id.value);
            }

            // Decided before CreateEntity, so a rejected food leaves no half-filled entity behind.
            if (missing != 0)
            {
                Debug.LogError(string.Format(null, "{0} PropDef not found id:{1} (food {2} left out)", logTag, missing, def.id));
                continue;
            }

            var record = saved.FirstOrDefault(r => r.defId == def.id);
            var food = contexts.game.CreateEntity();
            food.isCookingFood = true;
            // Unlike materials, a food without a record starts at 0.
            food.AddCount(record is null ? 0 : SavedTimes.Amount(record.count, SavedTimes.CountCap, "count of food " + def.id.ToString(System.Globalization.CultureInfo.InvariantCulture), logTag));
            food.AddDefinitionId(def.id);
            food.AddDefinitionData(def);
            food.AddName(def.name ?? string.Empty);
            food.AddIconRes(Icon(def));
            food.AddCookingMaterialIds(ids);
            food.isOpened = record?.opened ?? false;
        }
    }
}
