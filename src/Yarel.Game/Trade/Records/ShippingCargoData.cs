/*
 * The ship's voyage, place and level as a single-row record, since the constant id 1 gives each
 * instance the same key.
 */
using Yarel.Game.Data.Archive;

namespace Yarel.Game.Trade.Records;

public sealed class ShippingCargoData : BaseIntIdDataEntity
{
    public bool isSailing;

    public long sailingEndTs;

    public int areaDefId;

    public int targetAreaDefId;

    public int level;

    public float totalSailTime;

    public override int id => 1;
}
