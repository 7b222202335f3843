using Yarel.Game.Data.Archive;

namespace Yarel.Game.Economy.Records;

public sealed class CoinBankData : BaseIntIdDataEntity
{
    public int storeCoin;

    /// <summary>Unix seconds of the save less the part of the running minute already counted (older saves: the save's time).</summary>
    public int endTimeStamp;

    public int endPeriodAddCount;

    public int endMaxCount;

    public override int id => 1;
}
