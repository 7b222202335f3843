/*
 * Carries the offer's remaining uses between runs in one record.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Economy.Records;

public sealed class PriceDifEnergyData : BaseIntIdDataEntity
{
    public int energy;

    /// <summary>
    /// In seconds; 0 makes the start use the current time.
    /// </summary>
    public int timeStamp;

    public override int id => 1;
}
