/*
 * Copies the counts of cooking materials and foods from their entities into archive records.
 * SaveData walks the two groups one after the other, refilling a single reusable record per kind
 * and handing it to the archive repository. When the repository answers true, that record is given
 * up and a new one takes its place.
 */
using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Minigames.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Minigames.Systems;

/// <summary>Writes each material's count ("cookingMaterials") and each food's count and opened state ("cookingFoods") on every save request.</summary>
public sealed class CookingSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    /// <summary>
    /// Count is part of the matcher, so SaveData can read it unchecked; a material without one is
    /// not written.
    /// </summary>
    private readonly IGroup<GameEntity> _materials = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CookingMaterial, GameMatcher.DefinitionId, GameMatcher.Count));
    private readonly IGroup<GameEntity> _foods = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.CookingFood, GameMatcher.DefinitionId, GameMatcher.Count));
    private CookingMaterialData _material = new();
    private CookingFoodData _food = new();

    protected override void SaveData()
    {
        foreach (var material in _materials.GetEntities())
        {
            // Cleared before each fill so nothing of the previous material carries over.
            RecordFields<CookingMaterialData>.Reset(_material);
            _material.defId = material.definitionId.value;
            _material.count = (int)material.count.value;
            if (archiveDataRepo.SaveValues(_material))
            {
                // Filling the next material must not alter the record just passed on.
                _material = new CookingMaterialData();
            }
        }

        foreach (var food in _foods.GetEntities())
        {
            RecordFields<CookingFoodData>.Reset(_food);
            _food.defId = food.definitionId.value;
            _food.count = (int)food.count.value;
            _food.opened = food.isOpened;
            if (archiveDataRepo.SaveValues(_food))
            {
                _food = new CookingFoodData();
            }
        }
    }
}
