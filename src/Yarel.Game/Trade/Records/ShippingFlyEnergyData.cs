/*
 * A single-row record of a count and its refresh time, under the constant id 1.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Trade.Records;

public sealed class ShippingFlyEnergyData : BaseIntIdDataEntity
{
    public int count;

    public int dailyRefreshTs;

    public override int id => 1;
}
