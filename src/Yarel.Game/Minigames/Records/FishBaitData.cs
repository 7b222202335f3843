/*
 * Saves the bait count, supply points and their times under the constant id 1, as one record.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Minigames.Records;

public sealed class FishBaitData : BaseIntIdDataEntity
{
    private readonly int _id;

    public FishBaitData()
    {
        _id = 1;
    }

    public int baitCount;

    public int baitPeriodAddEndTime;

    public int supplyPoint;

    public int supplyPointUpdateTs;

    public override int id => _id;
}
