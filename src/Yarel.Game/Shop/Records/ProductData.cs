/*
 * Archive record of one product's level and count, keyed by productDefId.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Shop.Records;

public sealed class ProductData : BaseIntIdDataEntity
{
    public int productDefId;

    public int level;

    public int count;

    public override int id => productDefId;
}
