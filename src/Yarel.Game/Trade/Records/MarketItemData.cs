/*
 * Keyed by itemId rather than itemDefId, so entries that share a definition can still have
 * separate ids.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Trade.Records;

public sealed class MarketItemData : BaseIntIdDataEntity
{
    public int itemDefId;

    public int itemId;

    public bool rewarded;

    public int rewardType;

    public int rewardNum;

    public int priceType;

    public int priceNum;

    public override int id => itemId;
}
