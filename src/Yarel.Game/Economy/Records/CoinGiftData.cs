/*
 * Keeps a single saved record, because the id is fixed at 1.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Economy.Records;

public sealed class CoinGiftData : BaseIntIdDataEntity
{
    public long readyTs;

    public override int id => 1;
}
