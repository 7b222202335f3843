/*
 * Holds both refresh times in a single row, under the constant id 1.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Trade.Records;

public sealed class ShippingWorldData : BaseIntIdDataEntity
{
    public int worldRefreshTs;

    public int priceRefreshTs;

    public override int id => 1;
}
