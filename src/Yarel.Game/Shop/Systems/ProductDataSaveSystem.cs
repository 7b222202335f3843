using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Shop.Records;

namespace Yarel.Game.Shop.Systems;

/// <summary>Saves every product that is opened or has stock; a locked product with none goes back to its definition at the next start.</summary>
public sealed class ProductDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private IGroup<GameEntity>? _products;

    public override void Initialize()
    {
        base.Initialize();
        _products = contexts.game.GetGroup(GameMatcher.ShopProduct);
    }

    protected override void SaveData()
    {
        var records = new List<ProductData>();
        foreach (var entity in _products!)
        {
            var level = entity.hasLevel ? entity.level.value : 0;
            var count = entity.hasCount ? entity.count.intValue : 0;
            if (level > 0 || count > 0)
            {
                records.Add(new ProductData { productDefId = entity.productDefId.value, level = level, count = count });
            }
        }

        archiveDataRepo.SaveAll(records);
    }
}
