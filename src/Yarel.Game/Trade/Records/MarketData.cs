/*
 * A single-row record: the constant id 1 gives each instance the same key.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Trade.Records;

public sealed class MarketData : BaseIntIdDataEntity
{
    public int refreshReadyTs;

    public int refreshPoint;

    public int refreshPointResetTs;

    public override int id => 1;
}
