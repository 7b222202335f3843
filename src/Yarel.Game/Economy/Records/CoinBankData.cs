using Yarel.Game.Data.Archive;

namespace Yarel.Game.Economy.Records;

public sealed class CoinBankData : BaseIntIdDataEntity
{
    public int storeCoin;

    public int endTimeStamp;

    public int endPeriodAddCount;

    public int endMaxCount;

    public override int id => 1;
}
