/*
 * One good's state, keyed by its defId, so a good has one id whatever the area.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Trade.Records;

public sealed class ShippingProductData : BaseIntIdDataEntity
{
    public int defId;

    public bool isOpened;

    public long count;

    public long price;

    public override int id => defId;
}
