/*
 * Holds a good's price in one area, under a key built from both ids.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Trade.Records;

public sealed class ShippingAreaSellProductData : BaseIntIdDataEntity
{
    public int defId;

    public int areaDefId;

    public long price;

    /// <summary>
    /// Area 2 with good 31 gives 200031; defId must stay within 0 to 99999, or the ids of two areas
    /// could meet.
    /// </summary>
    public override int id => areaDefId * 100000 + defId;
}
