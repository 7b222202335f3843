using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Model;
using Yarel.Game.Shop.Records;

namespace Yarel.Game.Shop.Systems;

/// <summary>Saves every product that is opened or has stock; a locked product with none goes back to its definition at the next start.</summary>
public sealed class ProductDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly SaveRecords<ProductData> _records = new();
    private IGroup<GameEntity>? _products;

    public override void Initialize()
    {
        base.Initialize();
        _products = contexts.game.GetGroup(GameMatcher.ShopProduct);
    }

    protected override void SaveData()
    {
        foreach (var entity in _products!)
        {
            var level = entity.hasLevel ? entity.level.value : 0;
            var count = entity.hasCount ? entity.count.intValue : 0;
            if (level > 0 || count > 0)
            {
                var record = _records.Next();
                record.productDefId = entity.productDefId.value;
                record.level = level;
                record.count = count;
            }
        }

        // The whole list is replaced: stock of a locked product that ran out must not come back from an older record.
        _records.ReplaceAll(archiveDataRepo);
    }
}
